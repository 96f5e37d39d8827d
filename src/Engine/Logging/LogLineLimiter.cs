namespace Engine;

/// <summary>
/// Keeps a log readable when something goes wrong in a loop: a message is written the first few
/// times, then only counted (with a line at each power of ten, and a total at the end), and a very
/// long message is cut. One entry stays one line.
/// </summary>
public sealed class LogLineLimiter
{
    public const int WrittenRepeats = 10;
    public const int LongestMessage = 2000;

    // Past this many different messages new ones are written without counting, so memory stays bounded.
    private const int MostTracked = 10_000;

    private readonly Dictionary<(LogLevel, string), long> _counts = new();

    /// <summary>The text to write for <paramref name="entry"/>, or null when it is only counted.</summary>
    public string? Line(in LogEntry entry)
    {
        var message = Shorten(entry.Message);
        var key = (entry.Level, message);
        _counts.TryGetValue(key, out var seen);
        if (seen > 0 || _counts.Count < MostTracked) _counts[key] = ++seen;
        if (seen <= WrittenRepeats) return $"[{entry.Level}] {message}";
        return IsPowerOfTen(seen) ? $"[{entry.Level}] (repeated {seen} times so far) {message}" : null;
    }

    /// <summary>A closing line for every message that was held back.</summary>
    public IEnumerable<string> Totals() =>
        _counts.Where(p => p.Value > WrittenRepeats && !IsPowerOfTen(p.Value))
            .Select(p => $"[{p.Key.Item1}] (repeated {p.Value} times in all) {p.Key.Item2}");

    private static bool IsPowerOfTen(long n)
    {
        while (n >= 10 && n % 10 == 0) n /= 10;
        return n == 1;
    }

    private static string Shorten(string message)
    {
        var text = message.Length > LongestMessage
            ? message[..LongestMessage] + $"… [cut: {message.Length} characters]"
            : message;
        return text.Contains('\n') || text.Contains('\r') ? text.Replace("\r", "").Replace("\n", " | ") : text;
    }
}
