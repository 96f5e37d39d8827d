/*
 * Turns the text of a recorded pointer session into two time-ordered lists, one of pointer events
 * and one of window resizes, which ScriptedPointerSource replays with an index into each. Load
 * reads a file and hands its text to Parse, which goes over the lines once, using ParseNumber and
 * ParseResize for the values. The object is built only after the whole text is accepted, so a bad
 * line yields an exception and no partial script.
 */
using System.Globalization;

namespace Engine;

/// <summary>
/// A recorded finger: one event a line, "TIME press X Y", "TIME move X Y" or "TIME release", with
/// TIME in seconds of game time and X, Y in pixels of the 1080 × 1920 reference screen from the
/// bottom-left; "TIME resize W H" resizes the window to W × H real pixels, as a player dragging its
/// edge would. Blank lines and lines starting with '#' are skipped.
/// </summary>
public sealed class PointerScript
{
    private PointerScript(IReadOnlyList<Entry> entries, IReadOnlyList<Resize> resizes)
    {
        Entries = entries;
        Resizes = resizes;
    }

    public readonly record struct Entry(float Time, PointerEvent Event);

    public readonly record struct Resize(float Time, int Width, int Height);

    public IReadOnlyList<Entry> Entries { get; }

    public IReadOnlyList<Resize> Resizes { get; }

    public static PointerScript Load(string path) => Parse(File.ReadAllText(path));

    /// <exception cref="PointerScriptException">On the first malformed line.</exception>
    public static PointerScript Parse(string text)
    {
        var entries = new List<Entry>();
        var resizes = new List<Resize>();
        var lines = text.Split('\n');
        // One clock serves both lists. Times may repeat but not go back, so each list comes out
        // sorted; the replay relies on that, as it stops at the first entry not yet due.
        var last = 0f;
        for (var i = 0; i < lines.Length; i++)
        {
            // Counted before the skip below, so blank and comment lines keep the number equal to
            // the line's place in the text.
            var number = i + 1;
            // Trimming also removes the '\r' that a Windows line ending leaves after the split.
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            var time = ParseNumber(parts[0], number, "time");
            if (time < 0) throw new PointerScriptException(number, $"time {parts[0]} is negative");
            if (time < last) throw new PointerScriptException(number, $"time {parts[0]} is earlier than the line before");
            last = time;
            if (parts.Length < 2) throw new PointerScriptException(number, "missing event after the time (press, move, release or resize)");
            var verb = parts[1].ToLowerInvariant();
            if (verb == "resize")
            {
                resizes.Add(ParseResize(parts, number, time));
                continue;
            }
            PointerEvent e;
            switch (verb)
            {
                case "press":
                case "move":
                    // The parts include the time and the verb: "1.5 press 100" has 3, so the
                    // message reports 1 value.
                    if (parts.Length != 4)
                        throw new PointerScriptException(number, $"'{verb}' needs X and Y, got {parts.Length - 2} value(s)");
                    var p = new Vector2(ParseNumber(parts[2], number, "X"), ParseNumber(parts[3], number, "Y"));
                    e = new PointerEvent(verb == "press" ? PointerEventKind.Press : PointerEventKind.Move, p);
                    break;
                case "release":
                    if (parts.Length != 2)
                        throw new PointerScriptException(number, "'release' takes no position");
                    // The position is a filler: QueuedPointerSource keeps its last position on a
                    // release.
                    e = new PointerEvent(PointerEventKind.Release, default);
                    break;
                default:
                    throw new PointerScriptException(number, $"unknown event '{parts[1]}' (expected press, move, release or resize)");
            }
            entries.Add(new Entry(time, e));
        }
        return new PointerScript(entries, resizes);
    }

    private static Resize ParseResize(string[] parts, int line, float time)
    {
        if (parts.Length != 4) throw new PointerScriptException(line, $"'resize' needs a width and a height, got {parts.Length - 2} value(s)");
        // NumberStyles.None takes digits only, so "+800", "-5" and "80.5" fail, as does a number
        // too big for an int; 0 is caught by the comparison.
        if (!int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var w) || w < 1)
            throw new PointerScriptException(line, $"width '{parts[2]}' is not a whole number of pixels above 0");
        if (!int.TryParse(parts[3], NumberStyles.None, CultureInfo.InvariantCulture, out var h) || h < 1)
            throw new PointerScriptException(line, $"height '{parts[3]}' is not a whole number of pixels above 0");
        return new Resize(time, w, h);
    }

    private static float ParseNumber(string s, int line, string what)
    {
        // The finite check rejects "NaN", which would slip past both time comparisons in Parse,
        // and values that overflow to infinity.
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
            throw new PointerScriptException(line, $"{what} '{s}' is not a number");
        return v;
    }
}
