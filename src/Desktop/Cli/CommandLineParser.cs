using System.Globalization;

namespace Desktop;

public static class CommandLineParser
{
    public const string Usage =
        "usage: hairsalon [--headless] [--frames N] [--data-dir DIR] [--content DIR] [--input FILE] [--autoplay [careless]]\n" +
        "                 [--screenshot FILE --at-frame N] [--seed N] [--verbose]\n" +
        "       hairsalon [--data-dir DIR] store get KEY | store set KEY int|float|string VALUE | store list | store reset\n" +
        "       hairsalon content check [DIR]";

    public static CommandLineOptions Parse(IReadOnlyList<string> args)
    {
        var o = new CommandLineOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--autoplay":
                    o.Autoplay = true;
                    // An optional word after it: "careless" sometimes cuts where it should not.
                    if (i + 1 < args.Count && args[i + 1] == "careless") { o.AutoplayCareless = true; i++; }
                    break;
                case "--verbose": o.Verbose = true; break;
                case "--help" or "-h": o.ShowHelp = true; break;
                case "--frames": o.Frames = PositiveInt(a, Value(args, ref i)); break;
                case "--at-frame": o.ScreenshotFrame = PositiveInt(a, Value(args, ref i)); break;
                case "--seed": o.Seed = AnyInt(a, Value(args, ref i)); break;
                case "--data-dir": o.DataDir = Value(args, ref i); break;
                case "--content":
                {
                    var dir = Value(args, ref i);
                    if (!Directory.Exists(dir)) throw new CommandLineError($"--content: no such folder: {dir}");
                    o.ContentRoots.Add(dir);
                    break;
                }
                case "--input":
                {
                    var file = Value(args, ref i);
                    if (!File.Exists(file)) throw new CommandLineError($"--input: no such file: {file}");
                    o.InputScript = file;
                    break;
                }
                case "--screenshot": o.ScreenshotPath = Value(args, ref i); break;
                case "store":
                    o.StoreCommand = args.Skip(i + 1).ToArray();
                    i = args.Count;
                    break;
                case "content":
                    o.ContentCommand = args.Skip(i + 1).ToArray();
                    i = args.Count;
                    break;
                default:
                    throw new CommandLineError($"unknown argument '{a}' (try --help)");
            }
        }
        if (o.ScreenshotPath != null && o.ScreenshotFrame == null)
            throw new CommandLineError("--screenshot needs --at-frame N");
        if (o.ScreenshotFrame != null && o.ScreenshotPath == null)
            throw new CommandLineError("--at-frame needs --screenshot FILE");
        if (o.Autoplay && o.InputScript != null)
            throw new CommandLineError("--autoplay and --input both drive the finger; choose one");
        if (o.Headless && o.ScreenshotPath != null)
            throw new CommandLineError("--screenshot needs the window; it cannot be used with --headless");
        if (o.Frames != null && o.ScreenshotFrame > o.Frames)
            throw new CommandLineError("--at-frame is after the last frame (--frames)");
        return o;
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new CommandLineError($"{args[i]} needs a value");
        return args[++i];
    }

    private static int PositiveInt(string name, string value) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new CommandLineError($"{name} needs a whole number above 0, not '{value}'");

    private static int AnyInt(string name, string value) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new CommandLineError($"{name} needs a whole number, not '{value}'");
}
