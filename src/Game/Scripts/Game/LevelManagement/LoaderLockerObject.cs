namespace Game;

/// <summary>Holds the level switch back while its object is enabled.</summary>
public sealed class LoaderLockerObject : Component
{
    protected override void OnEnabled() =>
        GameEvents.FireCustom(new LoaderLockEventArgs { LockName = Name, Locked = true });

    protected override void OnDisabled() =>
        GameEvents.FireCustom(new LoaderLockEventArgs { LockName = Name, Locked = false });
}
