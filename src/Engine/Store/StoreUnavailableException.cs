namespace Engine;

/// <summary>
/// The save cannot be used at all (held by another program, or unreadable and impossible to move
/// aside). The game stops with this message rather than play on and lose what the player has.
/// </summary>
public sealed class StoreUnavailableException : IOException
{
    public StoreUnavailableException(string message) : base(message) { }
}
