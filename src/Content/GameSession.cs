namespace Content;

/// <summary>
/// One run of the game: data folder, log, save, content roots, the engine runtime and the start
/// scene. Windowed and headless runs and tests all start the game through this.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly FileLogSink? _fileLog;
    private readonly ConsoleLogSink? _consoleLog;
    private bool _disposed;

    private GameSession(SessionOptions options)
    {
        Options = options;
        // The music and the customers' shapes take longest to make: they are made while the rest sets up.
        SoundClips.Warm();
        CustomerShapes.Prepare();
        ProcessState.Reset();
        Directory.CreateDirectory(options.DataDir);
        Application.DataPath = options.DataDir;
        PictureCache.Enabled = !options.InMemoryStore;
        BuildAhead.Enabled = options.BuildAhead;

        _fileLog = new FileLogSink(Path.Combine(options.DataDir, "log.txt"), RunHeader(options));
        Log.AddSink(_fileLog);
        if (options.Verbose)
        {
            _consoleLog = new ConsoleLogSink();
            Log.AddSink(_consoleLog);
        }

        try
        {
            Store.Use(options.InMemoryStore
                ? new MemoryStoreBackend()
                : new SqliteStoreBackend(Path.Combine(options.DataDir, "save.db")));
        }
        catch (StoreUnavailableException e)
        {
            // The run stops here; the log keeps the reason.
            Log.Error(e.Message);
            RemoveLogs();
            throw;
        }

        Assets.SetRoots(options.ContentRoots.Append(ContentPaths.BuiltInRoot));
        if (options.Seed is { } seed) Rand.Seed(seed);
        DebugTools.Enabled = options.Debug;

        Runtime = new Runtime();
        // After the runtime, which starts the application's notifications afresh: the stand-ins listen for quitting.
        LocalServices.Install(options.DataDir, LocalServices.LoadDeployment(), Assets.Load<Oxlo.Privacy.PrivacyData>(Oxlo.Privacy.PrivacyData.AssetPath), options.Consent);
        if (options.FadeBetweenScenes)
        {
            Runtime.Scenes.Transition.FadeOut = GameContent.FadeOutSeconds;
            Runtime.Scenes.Transition.FadeIn = GameContent.FadeInSeconds;
        }
        EngineSystems.Install(Runtime, options.Pointer);
        GameContent.Register(Runtime);
    }

    public SessionOptions Options { get; }

    public Runtime Runtime { get; }

    /// <summary>Sets everything up and loads the start scene.</summary>
    public static GameSession Start(SessionOptions options)
    {
        var session = new GameSession(options);
        session.Runtime.Scenes.LoadNow(GameContent.StartScene);
        return session;
    }

    public void Step(float unscaledDelta = 1f / 60f) => Runtime.Step(unscaledDelta);

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) Runtime.Step(1f / 60f);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // Workers may still be painting ahead: they keep nothing in the data folder from now on.
        PictureCache.Enabled = false;
        Application.NotifyQuitting();
        Runtime.Dispose();
        Services.Reset();
        Store.Close();
        RemoveLogs();
    }

    private void RemoveLogs()
    {
        if (_fileLog != null)
        {
            Log.RemoveSink(_fileLog);
            _fileLog.Dispose();
        }
        if (_consoleLog != null) Log.RemoveSink(_consoleLog);
        ProcessState.Reset();
    }

    private static string RunHeader(SessionOptions options)
    {
        var version = typeof(GameSession).Assembly
            .GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
            .OfType<System.Reflection.AssemblyInformationalVersionAttribute>().FirstOrDefault()?.InformationalVersion ?? "?";
        var args = options.Arguments.Select(a => a.Length == 0 || a.Any(char.IsWhiteSpace) ? $"'{a}'" : a);
        return $"HairSalon {version}, process {Environment.ProcessId}, arguments: {string.Join(' ', args)}";
    }
}
