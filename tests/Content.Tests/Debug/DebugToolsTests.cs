/*
 * Drives the debug panel by simulated taps in a running game and reads the effect from the store,
 * the log and the canvas draw list. xUnit makes a new instance for each test, so the constructor
 * starts a fresh session and Dispose ends it. A tap's effect on the store can be read at once,
 * without running further frames.
 */
using Content;

namespace Content.Tests.Debug;

[Collection("Engine")]
public sealed class DebugToolsTests : IDisposable
{
    private readonly PlaySession _play = new(debug: true);

    public DebugToolsTests() => _play.Start();

    public void Dispose() => _play.Dispose();

    [Fact]
    public void Picking_level_seventeen_plays_its_plan_at_once()
    {
        _play.Tap("DebugButton");
        // The picker opens at 1, so sixteen steps give 1 + 16 = 17.
        for (var i = 0; i < 16; i++) _play.Tap("Plus");
        _play.Tap("Play");
        _play.RunUntil(() => LevelInfo.LevelId == 17 && SceneManager.ActiveScene?.BuildIndex == GameContent.LevelScene && LevelInfo.CurrentStage == StageType.Reception, 120);

        Assert.Equal(17, Store.GetInt("LevelId"));
        Assert.Contains(_play.Log.Entries, e => e.Message.StartsWith("LevelInfo 17  task:", StringComparison.Ordinal));
    }

    [Fact]
    public void The_coin_gift_is_stored_and_hiding_the_interface_leaves_no_canvas_drawn()
    {
        var before = Store.GetInt("Gold");
        _play.Tap("DebugButton");
        _play.Tap("AddCoins");
        Assert.Equal(before + 1000, Store.GetInt("Gold"));

        _play.Tap("HideInterface");
        _play.RunFrames(1);
        Assert.Empty(_play.Session.Runtime.GetSystem<CanvasSystem>()!.DrawList);

        // With no canvas drawn there is no button to name, so a bare screen point is pressed.
        _play.Finger.Press(10, 10);
        _play.RunFrames(2);
        _play.Finger.Release();
        _play.RunFrames(1);
        Assert.NotEmpty(_play.Session.Runtime.GetSystem<CanvasSystem>()!.DrawList);
    }
}
