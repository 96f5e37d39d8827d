namespace Salon;

/// <summary>A build is about to complete (true) or the stand ended (false); the exit locks meanwhile.</summary>
public sealed record ActivityEventArgs(bool Active) : GameEventArgs
{
    public override string ToString() => "Active:" + (Active ? "True" : "False");
}
