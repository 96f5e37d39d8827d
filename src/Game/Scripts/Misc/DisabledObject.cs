namespace Misc;

/// <summary>Hides its object on its first frame (objects authored visible for editing).</summary>
public sealed class DisabledObject : Component
{
    protected override void OnStarted() => SceneObject.SetActive(false);
}
