using Content;

namespace Content.Tests.Debug;

[Collection("Engine")]
public sealed class DebugToolsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("debug").FullName;
    private readonly CaptureLogSink _log = new();
    private readonly ProgrammaticPointerSource _finger = new();
    private readonly GameSession _session;

    public DebugToolsTests()
    {
        Log.AddSink(_log);
        _session = GameSession.Start(new SessionOptions { DataDir = _dir, Pointer = _finger, Debug = true });
        Run(() => SceneManager.ActiveScene?.BuildIndex == GameContent.LevelScene);
        _session.RunFrames(3);
    }

    public void Dispose()
    {
        _session.Dispose();
        DebugTools.Enabled = false;
        Log.RemoveSink(_log);
        Directory.Delete(_dir, true);
    }

    private void Run(Func<bool> until, int frames = 60)
    {
        for (var i = 0; i < frames && !until(); i++) _session.RunFrames(1);
    }

    private static SceneObject Find(string name) => SceneManager.ActiveScene!.AllObjects().First(o => o.Name == name);

    private void Tap(string name)
    {
        var r = RectTransform.Of(Find(name)).ScreenRect;
        var c = r.Position + r.Size / 2;
        _finger.Press(c.X, c.Y);
        _session.RunFrames(1);
        _finger.Release();
        _session.RunFrames(2);
    }

    [Fact]
    public void Picking_level_seventeen_plays_its_plan_at_once()
    {
        Tap("DebugButton");
        for (var i = 0; i < 16; i++) Tap("Plus");
        Tap("Play");
        Run(() => LevelInfo.LevelId == 17 && SceneManager.ActiveScene?.BuildIndex == GameContent.LevelScene && LevelInfo.CurrentStage == StageType.Reception, 120);

        Assert.Equal(17, Store.GetInt("LevelId"));
        Assert.Contains(_log.Entries, e => e.Message.StartsWith("LevelInfo 17  task:", StringComparison.Ordinal));
    }

    [Fact]
    public void The_coin_gift_is_stored_and_hiding_the_interface_leaves_no_canvas_drawn()
    {
        var before = Store.GetInt("Gold");
        Tap("DebugButton");
        Tap("AddCoins");
        Assert.Equal(before + 1000, Store.GetInt("Gold"));

        Tap("HideInterface");
        _session.RunFrames(1);
        Assert.Empty(_session.Runtime.GetSystem<CanvasSystem>()!.DrawList);

        _finger.Press(10, 10);
        _session.RunFrames(2);
        _finger.Release();
        _session.RunFrames(1);
        Assert.NotEmpty(_session.Runtime.GetSystem<CanvasSystem>()!.DrawList);
    }
}
