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
        if (!options.Headless)
            throw new CommandLineError("the game window is not part of this build yet; run with --headless");
        using var session = GameSession.Start(sessionOptions);
        return HeadlessRunner.Run(session, options.Frames);
    }
}
