namespace Desktop;

/// <summary>A wrong command line: the message is the one line the player sees.</summary>
public sealed class CommandLineError : Exception
{
    public CommandLineError(string message) : base(message) { }
}
