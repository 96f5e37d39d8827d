namespace Engine;

/// <summary>One line of the engine log; <see cref="Context"/> is the object a Part attaches, if any.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, object? Context)
{
    public override string ToString() => $"[{Level}] {Message}";
}
