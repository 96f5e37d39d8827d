/*
 * Turns each callback into a "Tag.what" string, so a test can compare call order as plain text.
 * Each probe starts with its own list; give several the same Journal and their entries interleave
 * in call order, told apart by Tag.
 */
namespace Engine.Tests.Core;

/// <summary>Writes every lifecycle call it receives into a shared journal.</summary>
internal class Probe : Component
{
    public List<string> Journal = new();
    public string Tag = "";

    private void Note(string what) => Journal.Add($"{Tag}.{what}");

    protected override void OnCreated() => Note("created");
    protected override void OnEnabled() => Note("enabled");
    protected override void OnStarted() => Note("started");
    protected override void OnUpdate() => Note("update");
    protected override void OnDisabled() => Note("disabled");
    protected override void OnDestroyed() => Note("destroyed");
}
