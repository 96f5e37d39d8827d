namespace Engine;

public sealed class ConsoleLogSink : ILogSink
{
    private readonly LogLineLimiter _limiter = new();

    public void Write(in LogEntry entry)
    {
        string? line;
        lock (_limiter) line = _limiter.Line(entry);
        if (line != null) Console.Out.WriteLine(line);
    }
}
