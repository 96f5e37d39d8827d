namespace Game;

/// <summary>A lock that holds the next level back while it is taken.</summary>
public record LoaderLockEventArgs : GameEventArgs
{
    public string LockName { get; set; } = "";
    public bool Locked { get; set; }
}
