namespace Engine;

/// <summary>
/// Keeps a log readable when something goes wrong in a loop: a message is written a bounded number
/// of times in a stretch of time, then only counted (with a line at each power of ten, and a total
/// when the stretch ends or the log closes), and a very long message is cut. One entry stays one line.
/// </summary>
public sealed class LogLineLimiter
{
    public const int WrittenRepeats = 20;
    public const int LongestMessage = 2000;
    public static readonly TimeSpan Stretch = TimeSpan.FromSeconds(10);

    // Past this many different messages in one stretch new ones are written without counting, so memory stays bounded.
    private const int MostTracked = 10_000;

    private readonly Dictionary<(LogLevel Level, string Message), Seen> _seen = new();

    private sealed class Seen
    {
        public DateTime Since;
        public long Count;
    }

    /// <summary>The lines to write for <paramref name="entry"/> at <paramref name="now"/>: none while it is only counted.</summary>
    public IEnumerable<string> Lines(in LogEntry entry, DateTime now)
    {
        var key = (entry.Level, Shorten(entry.Message));
        var lines = new List<string>(2);
        if (_seen.TryGetValue(key, out var seen) && now - seen.Since >= Stretch)
        {
            if (Total(key, seen) is { } total) lines.Add(total);
            _seen.Remove(key);
            seen = null;
        }
        if (seen == null)
        {
            if (_seen.Count >= MostTracked) DropEnded(now, lines);
            seen = new Seen { Since = now };
            if (_seen.Count < MostTracked) _seen[key] = seen;
        }
        seen.Count++;
        if (seen.Count <= WrittenRepeats) lines.Add($"[{key.Level}] {key.Item2}");
        else if (IsPowerOfTen(seen.Count)) lines.Add($"[{key.Level}] (repeated {seen.Count} times so far) {key.Item2}");
        return lines;
    }

    /// <summary>A closing line for every message that was held back.</summary>
    public IEnumerable<string> Totals() => _seen.Select(p => Total(p.Key, p.Value)).OfType<string>();

    private void DropEnded(DateTime now, List<string> lines)
    {
        foreach (var (key, seen) in _seen.Where(p => now - p.Value.Since >= Stretch).ToList())
        {
            if (Total(key, seen) is { } total) lines.Add(total);
            _seen.Remove(key);
        }
    }

    private static string? Total((LogLevel Level, string Message) key, Seen seen) =>
        seen.Count > WrittenRepeats && !IsPowerOfTen(seen.Count)
            ? $"[{key.Level}] (repeated {seen.Count} times in all) {key.Message}"
            : null;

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
