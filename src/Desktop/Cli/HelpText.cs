/*
 * Builds the help as one string from two sources: the subcommand rows come from Subcommands.All,
 * and the rest is text kept here. A new subcommand therefore shows up by itself, while a new
 * option needs both a case in CommandLineParser.Option and a row in Options.
 */
using Content;

namespace Desktop;

/// <summary>What `hairsalon --help` prints: every option, every subcommand and the pointer-script format.</summary>
public static class HelpText
{
    public static string Build()
    {
        // Each line is ended here, the last one too, which is why Program.Main prints the result
        // with Write and not WriteLine.
        var w = new StringWriter();
        w.WriteLine("HairSalon: run a hair salon, one customer a level.");
        w.WriteLine();
        w.WriteLine("usage: hairsalon [options]                 play the game (a window, or --headless)");
        // The seven spaces match the length of "usage: ", so each form lines up under the first
        // usage line. A subcommand with four forms, such as store, gives four lines.
        foreach (var c in Subcommands.All)
            foreach (var line in c.Synopsis)
                w.WriteLine($"       hairsalon {line} [options]");
        w.WriteLine();
        w.WriteLine("From a clone of the source, run it as: dotnet run --project src/Desktop -- [arguments]");
        w.WriteLine("Options may stand before or after a subcommand; after -- every word is a word (a value that starts with --).");
        w.WriteLine();
        // One column for every name, two spaces wider than the longest, so no name runs into its meaning.
        var width = Math.Max(Options.Max(o => o.Item1.Length), Subcommands.All.Max(c => c.Name.Length)) + 2;
        w.WriteLine("Options:");
        // The longest option text, "--consent accept|decline", has 24 characters, so the column is
        // at least 26 wide and "--seed N", with 8, is followed by at least 18 spaces.
        foreach (var (option, meaning) in Options)
            w.WriteLine($"  {option.PadRight(width)}{meaning}");
        w.WriteLine();
        w.WriteLine("Subcommands:");
        foreach (var c in Subcommands.All)
            w.WriteLine($"  {c.Name.PadRight(width)}{c.Help}");
        w.WriteLine();
        // This format is plain text, not taken from the script reader, so a change to the format
        // has to be repeated here by hand.
        w.WriteLine("Pointer script (--input FILE): one event a line, time in seconds of game time and positions");
        w.WriteLine("in pixels of a 1080x1920 screen with the origin at the bottom left:");
        w.WriteLine("  0.5 press 540 900");
        w.WriteLine("  0.6 move 600 950");
        w.WriteLine("  1.2 release");
        w.WriteLine("  2.0 resize 1280 720      (the window, in real pixels)");
        w.WriteLine("Blank lines and lines starting with # are skipped; times must not go backwards.");
        w.WriteLine();
        // This shows the default folder even when --data-dir stands on the same command line,
        // because Build gets no options.
        w.WriteLine($"The data folder is {SessionOptions.DefaultDataDir} unless --data-dir says otherwise;");
        w.WriteLine("it holds the save (save.db), the log (log.txt, older runs in log.1.txt ...) and analytics.jsonl.");
        // The codes are returned elsewhere: Program.Main gives 2 for a CommandLineError and 1 for
        // a data folder in use, and a subcommand returns its own, such as 1 from "store get" for a
        // key that is not set.
        w.WriteLine("Exit code: 0 on success, 1 when the run could not be done, 2 for a wrong command line.");
        return w.ToString();
    }

    /// <summary>
    /// The rows print in this order, and the longest first item widens the column for the
    /// subcommands as well.
    /// </summary>
    private static readonly (string, string)[] Options =
    [
        ("--headless", "no window: frames stepped at a fixed 1/60 s as fast as the machine goes"),
        ("--frames N", "stop after N frames (default: play until the window is closed)"),
        ("--autoplay [careless]", "the built-in player plays the levels; careless, it sometimes cuts where it should not"),
        ("--input FILE", "replay a pointer script (below) as the player's finger"),
        ("--screenshot FILE", "save a PNG of the window at frame N (needs --at-frame N, not --headless)"),
        ("--at-frame N", "the frame for --screenshot"),
        ("--seed N", "seed every random source, so a run can be repeated"),
        ("--consent accept|decline", "answer the first start's consent question in advance (runs without a player)"),
        ("--data-dir DIR", "the data folder to use (below); made if missing"),
        ("--content DIR", "a folder of level plans and other data, searched before the built-in one (may repeat)"),
        ("--verbose", "also print the log on the console, and frame times at the end"),
        ("--debug", "show the debug tools: level picker, +1000 coins, interface hider, frame rate"),
        ("--help, -h", "print this help"),
    ];
}
