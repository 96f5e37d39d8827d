using Content;

namespace Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        CommandLineOptions options;
        try
        {
            options = CommandLineParser.Parse(args);
            if (options.ShowHelp)
            {
                Console.WriteLine(CommandLineParser.Usage);
                return 0;
            }
            var dataDir = options.DataDir ?? SessionOptions.DefaultDataDir;
            if (options.ContentCommand != null) return ContentCheckCommand.Run(options.ContentCommand, options.ContentRoots, Console.Out);
            if (options.StoreCommand != null) return StoreCommand.Run(options.StoreCommand, dataDir, Console.Out);
            return RunGame(options, dataDir);
        }
        catch (CommandLineError e)
        {
            Console.Error.WriteLine("hairsalon: " + e.Message);
            return 2;
        }
        catch (IOException e)
        {
            Console.Error.WriteLine("hairsalon: " + e.Message);
            return 2;
        }
        catch (UnauthorizedAccessException e)
        {
            Console.Error.WriteLine("hairsalon: " + e.Message);
            return 2;
        }
    }

    private static int RunGame(CommandLineOptions options, string dataDir)
    {
        var sessionOptions = new SessionOptions { DataDir = dataDir, Verbose = options.Verbose, Seed = options.Seed };
        sessionOptions.ContentRoots.AddRange(options.ContentRoots);
        if (options.InputScript != null) sessionOptions.Pointer = LoadScript(options.InputScript);
        else if (options.Autoplay) sessionOptions.Pointer = new AutoPlayer(careless: options.AutoplayCareless);
        using var session = GameSession.Start(sessionOptions);
        if (options.Headless) return HeadlessRunner.Run(session, options.Frames);
        return RaylibWindow.Run(session.Runtime, new WindowOptions
        {
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotFrame = options.ScreenshotFrame ?? 0,
            // Replays and screenshots must come out the same on every machine.
            FixedStep = options.InputScript != null || options.ScreenshotPath != null || options.Seed != null,
            ReportFrameTimes = options.Verbose,
            AfterFirstFrame = CustomerTemplates.Preload,
        });
    }

    private static ScriptedPointerSource LoadScript(string path)
    {
        try
        {
            return new ScriptedPointerSource(PointerScript.Load(path));
        }
        catch (PointerScriptException e)
        {
            throw new CommandLineError($"--input {path}: {e.Message}");
        }
    }
}
