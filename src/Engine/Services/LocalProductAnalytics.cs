namespace Engine;

/// <summary>
/// Product analytics kept on the machine: events wait in a buffer and reach the journal when the game
/// flushes, when the buffer is full, and when the game quits.
/// </summary>
public sealed class LocalProductAnalytics : IProductAnalytics
{
    public const string Backend = "product";

    private readonly AnalyticsJournal _journal;
    private readonly List<(string Name, Dictionary<string, object?> Params)> _buffer = new();

    public LocalProductAnalytics(AnalyticsJournal journal, int capacity = 32)
    {
        _journal = journal;
        Capacity = Math.Max(1, capacity);
        Application.Quitting += SendEventsBuffer;
    }

    public int Capacity { get; }

    public void ReportEvent(string name, IReadOnlyDictionary<string, object?> parameters)
    {
        _buffer.Add((name, new Dictionary<string, object?>(parameters)));
        if (_buffer.Count >= Capacity) SendEventsBuffer();
    }

    public void SendEventsBuffer()
    {
        foreach (var (name, parameters) in _buffer) _journal.Write(Backend, name, parameters);
        _buffer.Clear();
    }
}
