/*
 * Prints the lines its limiter yields for each entry, one entry at a time under a lock.
 */
namespace Engine;

public sealed class ConsoleLogSink : ILogSink
{
    private readonly LogLineLimiter _limiter = new();

    public void Write(in LogEntry entry)
    {
        lock (_limiter)
            foreach (var line in _limiter.Lines(entry, DateTime.UtcNow)) Console.Out.WriteLine(line);
    }
}
