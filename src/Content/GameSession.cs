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
        ProcessState.Reset();
        Directory.CreateDirectory(options.DataDir);
        Application.DataPath = options.DataDir;

        _fileLog = new FileLogSink(Path.Combine(options.DataDir, "log.txt"));
        Log.AddSink(_fileLog);
        if (options.Verbose)
        {
            _consoleLog = new ConsoleLogSink();
            Log.AddSink(_consoleLog);
        }

        Store.Use(options.InMemoryStore
            ? new MemoryStoreBackend()
            : new SqliteStoreBackend(Path.Combine(options.DataDir, "save.db")));

        Assets.SetRoots(options.ContentRoots.Append(ContentPaths.BuiltInRoot));
        if (options.Seed is { } seed) Rand.Seed(seed);
        DebugTools.Enabled = options.Debug;

        Runtime = new Runtime();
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
        Application.NotifyQuitting();
        Runtime.Dispose();
        Store.Close();
        if (_fileLog != null)
        {
            Log.RemoveSink(_fileLog);
            _fileLog.Dispose();
        }
        if (_consoleLog != null) Log.RemoveSink(_consoleLog);
        ProcessState.Reset();
    }
}
