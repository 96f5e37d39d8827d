namespace Game;

/// <summary>Hides or shows the tool rig when a tutorial asks, so the player first picks the tool.</summary>
public sealed class TutorialToolHide : Component
{
    public sealed record HideToolEventArgs(bool Visible) : GameEventArgs;

    public ToolSwitch? _toolSwitch;

    protected override void OnCreated() => GameEvents.CustomEvent += OnCustom;

    protected override void OnDestroyed() => GameEvents.CustomEvent -= OnCustom;

    private void OnCustom(GameEventArgs? e)
    {
        if (e is HideToolEventArgs h && _toolSwitch.IsAlive()) _toolSwitch!.SetVisible(h.Visible);
    }
}
