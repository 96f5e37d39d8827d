/*
 * Turns the raw argument list into one CommandLineOptions, or throws a CommandLineError whose
 * message Program.Main prints before it exits with code 2. Parse walks the list once with a single
 * index and hands each argument to Word or Option. Option passes the index on by reference, so an
 * option that takes a value moves the walk past it. Rules that involve two options wait for Check,
 * after the whole line is read, so the order of options does not matter to them.
 */
using System.Globalization;

namespace Desktop;

/// <summary>
/// Reads the command line. Options may stand anywhere, before or after a subcommand; every other
/// word is the subcommand's name or one of its words. After `--` every word is a word.
/// </summary>
public static class CommandLineParser
{
    /// <summary>
    /// When an option is repeated the last value wins, except --content, whose folders add up in
    /// the order given.
    /// </summary>
    public static CommandLineOptions Parse(IReadOnlyList<string> args)
    {
        var o = new CommandLineOptions();
        var optionsEnded = false;
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // The number test lets a negative value through as a word: in "store set KEY int -5"
            // the -5 reaches the subcommand instead of failing as an unknown option. A lone "-" is
            // no number, so it goes to Option and is refused there.
            if (optionsEnded || !a.StartsWith("-", StringComparison.Ordinal) || IsNumber(a)) Word(o, a);
            else if (a == "--") optionsEnded = true;
            else Option(o, args, ref i);
        }
        Check(o);
        return o;
    }

    private static void Word(CommandLineOptions o, string word)
    {
        // The first word must name a subcommand, even after "--"; from then on each word is kept
        // unchecked for that subcommand to judge.
        if (o.Command != null) o.CommandWords.Add(word);
        else o.Command = Subcommands.Find(word) ?? throw new CommandLineError($"unknown argument '{word}' (try --help)");
    }

    private static void Option(CommandLineOptions o, IReadOnlyList<string> args, ref int i)
    {
        var a = args[i];
        switch (a)
        {
            case "--headless": o.Headless = true; break;
            // Only the exact word "careless" is taken along. In "--autoplay store list", "store"
            // stays in place for the loop to read as the subcommand.
            case "--autoplay":
                o.Autoplay = true;
                // An optional word after it: "careless" sometimes cuts where it should not.
                if (i + 1 < args.Count && args[i + 1] == "careless") { o.AutoplayCareless = true; i++; }
                break;
            case "--verbose": o.Verbose = true; break;
            case "--debug": o.Debug = true; break;
            case "--help" or "-h": o.ShowHelp = true; break;
            case "--frames": o.Frames = PositiveInt(a, Value(args, ref i)); break;
            case "--at-frame": o.ScreenshotFrame = PositiveInt(a, Value(args, ref i)); break;
            case "--seed": o.Seed = AnyInt(a, Value(args, ref i)); break;
            case "--data-dir": o.DataDir = NonEmptyPath(a, Value(args, ref i)); break;
            case "--content":
            {
                // The folder must exist already, unlike the one for --data-dir, which is only
                // checked for being non-empty.
                var dir = NonEmptyPath(a, Value(args, ref i));
                if (!Directory.Exists(dir)) throw new CommandLineError($"--content: no such folder: {dir}");
                o.ContentRoots.Add(dir);
                break;
            }
            case "--input":
            {
                // An empty text needs no check of its own, because File.Exists returns false for
                // it.
                var file = Value(args, ref i);
                if (!File.Exists(file)) throw new CommandLineError($"--input: no such file: {file}");
                o.InputScript = file;
                break;
            }
            case "--screenshot": o.ScreenshotPath = NonEmptyPath(a, Value(args, ref i)); break;
            case "--consent":
                o.Consent = Value(args, ref i) switch
                {
                    "accept" => Content.ConsentPreset.Accept,
                    "decline" => Content.ConsentPreset.Decline,
                    var v => throw new CommandLineError($"--consent needs accept or decline, not '{v}'"),
                };
                break;
            default:
                throw new CommandLineError($"unknown option '{a}' (try --help)");
        }
    }

    /// <summary>
    /// Help skips these rules, so "--help --at-frame 5" still prints the help; a bad value or
    /// unknown option has already thrown by then.
    /// </summary>
    private static void Check(CommandLineOptions o)
    {
        if (o.ShowHelp) return;
        // This rule and the next leave the screenshot path and its frame either both set or both
        // null.
        if (o.ScreenshotPath != null && o.ScreenshotFrame == null)
            throw new CommandLineError("--screenshot needs --at-frame N");
        if (o.ScreenshotFrame != null && o.ScreenshotPath == null)
            throw new CommandLineError("--at-frame needs --screenshot FILE");
        if (o.Autoplay && o.InputScript != null)
            throw new CommandLineError("--autoplay and --input both drive the finger; choose one");
        if (o.Headless && o.ScreenshotPath != null)
            throw new CommandLineError("--screenshot needs the window; it cannot be used with --headless");
        // Equal numbers pass: "--frames 100 --at-frame 100" is accepted and 101 is refused.
        // Without a screenshot frame the comparison with null is false.
        if (o.Frames != null && o.ScreenshotFrame > o.Frames)
            throw new CommandLineError("--at-frame is after the last frame (--frames)");
    }

    private static bool IsNumber(string a) => double.TryParse(a, NumberStyles.Float, CultureInfo.InvariantCulture, out _);

    /// <summary>
    /// Returns the argument after the option and moves the caller's index onto it, so the loop does
    /// not read it again as a word. A following "--name" counts as a missing value, while a single
    /// dash passes: "--seed -5" works, and "--frames -5" gets as far as PositiveInt, which refuses
    /// it.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || (args[i + 1].StartsWith("--", StringComparison.Ordinal) && !IsNumber(args[i + 1])))
            throw new CommandLineError($"{args[i]} needs a value");
        return args[++i];
    }

    private static string NonEmptyPath(string name, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new CommandLineError($"{name} needs a path, not an empty text") : value;

    /// <summary>
    /// Refuses 0, negatives, fractions and anything above 2147483647 with the same message, which
    /// names the option.
    /// </summary>
    private static int PositiveInt(string name, string value) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new CommandLineError($"{name} needs a whole number above 0, not '{value}'");

    private static int AnyInt(string name, string value) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new CommandLineError($"{name} needs a whole number, not '{value}'");
}
