/*
 * Collects log entries in one list, appended and cleared under a lock, and answers queries by
 * scanning it.
 */
namespace Engine;

/// <summary>Keeps every entry in memory; tests read it.</summary>
public sealed class CaptureLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    /// <summary>
    /// The live list, not a copy: later writes appear in it and Clear empties it.
    /// </summary>
    public IReadOnlyList<LogEntry> Entries => _entries;

    public IEnumerable<string> Messages => _entries.Select(e => e.Message);

    public void Write(in LogEntry entry)
    {
        lock (_entries) _entries.Add(entry);
    }

    public void Clear()
    {
        lock (_entries) _entries.Clear();
    }

    public bool Contains(string message) => _entries.Any(e => e.Message == message);

    public int Count(LogLevel level) => _entries.Count(e => e.Level == level);
}
