using Content;

namespace Content.Tests;

/// <summary>
/// The real game on a save of its own, driven the way a player drives it: started (again) on the
/// same data folder, waited on, and tapped by a finger. Its log is kept for the test to read.
/// </summary>
internal sealed class PlaySession : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("play").FullName;
    private readonly bool _debug;
    private GameSession? _session;

    public PlaySession(bool debug = false)
    {
        _debug = debug;
        Engine.Log.AddSink(Log);
    }

    public CaptureLogSink Log { get; } = new();

    /// <summary>The data folder every start of this session uses.</summary>
    public string DataDir => _dir;

    public ProgrammaticPointerSource Finger { get; } = new();

    public GameSession Session => _session ?? throw new InvalidOperationException("the game has not been started");

    /// <summary>
    /// Starts the game, or starts it again on the same save, and waits for the level's start screen
    /// (and <paramref name="ready"/>). <paramref name="save"/> first writes to the save in a run of its
    /// own, as a player who got there would have.
    /// </summary>
    public void Start(Action? save = null, Func<bool>? ready = null)
    {
        if (save != null)
        {
            Launch();
            save();
        }
        Launch();
        RunUntil(() => SceneManager.ActiveScene?.BuildIndex == GameContent.LevelScene && (ready?.Invoke() ?? true));
        Session.RunFrames(3);
    }

    /// <summary>Starts the game on a save at <paramref name="level"/> with <paramref name="gold"/> coins.</summary>
    public void StartAt(int level, int gold = 0, Func<bool>? ready = null) => Start(() =>
    {
        Store.SetInt(LevelInfo.LevelIdKey, level);
        Store.SetInt("Gold", gold);
    }, ready);

    public void RunFrames(int count) => Session.RunFrames(count);

    /// <summary>Steps frames until <paramref name="done"/> holds; a bound of frames keeps a broken game from running forever.</summary>
    public void RunUntil(Func<bool> done, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames && !done(); i++) Session.RunFrames(1);
    }

    public static SceneObject Find(string name) =>
        FindOrNull(name) ?? throw new InvalidOperationException($"the {SceneManager.ActiveScene?.Name} scene has no object named {name}");

    public static SceneObject? FindOrNull(string name) => SceneManager.ActiveScene!.AllObjects().FirstOrDefault(o => o.Name == name);

    public void Tap(string name) => Tap(Find(name));

    /// <summary>A press in the middle of the object, held for a frame, then two frames for the answer.</summary>
    public void Tap(SceneObject target)
    {
        var r = RectTransform.Of(target).ScreenRect;
        Press(r.Position + r.Size / 2);
    }

    public void TapScreenCentre() => Press(new Vector2(Screen.Width / 2f, Screen.Height / 2f));

    private void Press(Vector2 at)
    {
        Finger.Press(at.X, at.Y);
        Session.RunFrames(1);
        Finger.Release();
        Session.RunFrames(2);
    }

    private void Launch()
    {
        _session?.Dispose();
        _session = GameSession.Start(new SessionOptions { DataDir = _dir, Pointer = Finger, Debug = _debug });
    }

    public void Dispose()
    {
        _session?.Dispose();
        if (_debug) DebugTools.Enabled = false;
        Engine.Log.RemoveSink(Log);
        Directory.Delete(_dir, true);
    }
}
