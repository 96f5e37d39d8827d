using Content;

namespace Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            var options = CommandLineParser.Parse(args);
            if (options.ShowHelp)
            {
                Console.Write(HelpText.Build());
                return 0;
            }
            if (options.Command != null) return options.Command.Run(options, Console.Out);
            return RunGame(options, args);
        }
        catch (CommandLineError e)
        {
            return Fail(2, e.Message);
        }
        catch (Exception e) when (e is DataFolderInUseException or StoreUnavailableException)
        {
            return Fail(1, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(2, e.Message);
        }
    }

    private static int Fail(int code, string message)
    {
        Console.Error.WriteLine("hairsalon: " + message);
        return code;
    }

    private static int RunGame(CommandLineOptions options, string[] args)
    {
        // The window library crashes outright when there is no display to open a window on.
        if (!options.Headless && OperatingSystem.IsLinux()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return Fail(1, "there is no display to open the window on (DISPLAY is not set); add --headless to play without one");
        // The player answers the consent question unless the command answered it.
        var sessionOptions = new SessionOptions
        {
            DataDir = options.DataFolder, Verbose = options.Verbose, Seed = options.Seed, Arguments = args, Debug = options.Debug,
            Consent = options.Consent ?? ConsentPreset.Ask, BuildAhead = true, FadeBetweenScenes = true,
        };
        sessionOptions.ContentRoots.AddRange(options.ContentRoots);
        if (options.InputScript != null) sessionOptions.Pointer = LoadScript(options.InputScript);
        else if (options.Autoplay) sessionOptions.Pointer = new AutoPlayer(careless: options.AutoplayCareless);
        // One game per data folder: a second one would write over the first one's progress.
        using var folderLock = DataFolderLock.TryTake(sessionOptions.DataDir) ?? throw new DataFolderInUseException(sessionOptions.DataDir);
        if (options.Headless)
        {
            using var session = GameSession.Start(sessionOptions);
            return HeadlessRunner.Run(session, options.Frames);
        }
        // The game is set up on a worker while the window opens; the window waits for it once open.
        var starting = Task.Run(() => GameSession.Start(sessionOptions));
        try
        {
            return RaylibWindow.Run(() => starting.GetAwaiter().GetResult().Runtime, WindowOptionsOf(options));
        }
        finally
        {
            // A window that never opened still waits for the game to be set up, to close it again;
            // a set-up that failed has already said why.
            ((IAsyncResult)starting).AsyncWaitHandle.WaitOne();
            if (starting.IsCompletedSuccessfully) starting.Result.Dispose();
        }
    }

    private static WindowOptions WindowOptionsOf(CommandLineOptions options) =>
        new()
        {
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotFrame = options.ScreenshotFrame ?? 0,
            // Replays and screenshots must come out the same on every machine.
            FixedStep = options.InputScript != null || options.ScreenshotPath != null || options.Seed != null,
            ReportFrameTimes = options.Verbose,
            WhenPlayable = () => CustomerTemplates.Preload(),
        };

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
