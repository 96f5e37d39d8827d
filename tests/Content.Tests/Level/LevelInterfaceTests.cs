/*
 * Plays the opening level through a simulated finger and checks what the interface shows and logs,
 * from the start screen to the reward. The constructor brings each test to the level scene with
 * the start screen still up, so a test that needs running play must first tap the middle of the
 * screen. Tests then advance the game frame by frame, since taps, stage changes and animations
 * take effect only as frames run. Results are read from the captured log, the scene objects and
 * the static level state.
 */
using Content;
using Game.DayProgress;
using Game.UI.ToolMenu;

namespace Content.Tests.Level;

[Collection("Engine")]
public class LevelInterfaceTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("ui").FullName;
    private readonly CaptureLogSink _log = new();
    private readonly ProgrammaticPointerSource _finger = new();
    private readonly GameSession _session;

    public LevelInterfaceTests()
    {
        // The sink is added before the session starts so that messages logged during start-up are
        // captured too.
        Log.AddSink(_log);
        _session = GameSession.Start(new SessionOptions { DataDir = _dir, InMemoryStore = true, Pointer = _finger });
        // Steps until the level scene is active, for at most 30 frames, so a failed start ends in
        // a failing test and not in a hang.
        for (var i = 0; i < 30 && SceneManager.ActiveScene?.BuildIndex != GameContent.LevelScene; i++) _session.RunFrames(1);
        _session.RunFrames(3);
    }

    public void Dispose()
    {
        _session.Dispose();
        Log.RemoveSink(_log);
        Directory.Delete(_dir, true);
    }

    /// <summary>
    /// Built anew from the log on every read, so a list taken earlier does not grow with later
    /// messages.
    /// </summary>
    private List<string> Infos => _log.Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Message).ToList();

    /// <summary>
    /// Inactive objects are found as well, which the checks on hidden menus rely on. First throws
    /// when no object has the name.
    /// </summary>
    private static SceneObject Find(string name) =>
        SceneManager.ActiveScene!.AllObjects().First(o => o.Name == name);

    [Fact]
    public void One_tap_in_the_middle_starts_the_level_and_a_frame_later_the_first_branch_and_its_first_stage()
    {
        Assert.Equal(GameContent.LevelScene, SceneManager.ActiveScene!.BuildIndex);
        var first = LevelInfo.LevelTask!.Branches[0];
        Assert.DoesNotContain("Level start", Infos);

        _finger.Press(Screen.Width / 2f, Screen.Height / 2f);
        _finger.Release();
        int? startFrame = null, branchFrame = null, stageFrame = null;
        for (var i = 0; i < 6; i++)
        {
            _session.RunFrames(1);
            var lines = Infos;
            // The ??= keeps the first frame in which the line was seen: the log only grows, so
            // later frames contain it too and would otherwise overwrite the number.
            startFrame ??= lines.Contains("Level start") ? i : null;
            branchFrame ??= lines.Contains("Branch switched to " + first.Type) ? i : null;
            stageFrame ??= lines.Contains("Stage started: " + first.Stages[0]) ? i : null;
        }
        Assert.NotNull(startFrame);
        // The branch must follow exactly one frame after the start, and its first stage in the
        // same frame as the branch. If the start shows at i = 0, both others must show at i = 1.
        Assert.Equal(startFrame + 1, branchFrame);
        Assert.Equal(branchFrame, stageFrame);
        Assert.Single(Infos, m => m == "Level start");
        var all = Infos;
        // Branch and stage share a frame, so only their places in the log can tell which came
        // first.
        Assert.True(all.IndexOf("Branch switched to " + first.Type) < all.IndexOf("Stage started: " + first.Stages[0]));
        Assert.False(Find("StartButton").ActiveSelf);
        Assert.False(GameInput.IsPressed); // the tap was the start screen's, not the play area's
        Assert.True(!_log.Entries.Any(e => e.Level == LogLevel.Error), string.Join("\n", _log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message)));
    }

    [Fact]
    public void The_level_interface_is_drawn_with_sprites_and_the_day_panel_reads_the_day_table()
    {
        var draw = _session.Runtime.GetSystem<CanvasSystem>()!.DrawList;
        Assert.NotEmpty(draw);
        Assert.Contains(draw, d => d.Graphic is Text { Content: "Tap to start" });
        Assert.Contains(draw, d => d.Graphic is Text { Content: "Day 1" });
        // The start screen is on top of everything.
        Assert.Equal("StartButton", EventSystem.RaycastAll(new Vector2(Screen.Width / 2f, Screen.Height / 2f))[0].Name);
        var strip = Find("DayStrip").GetComponent<HairList>()!;
        Assert.Equal(3, strip.Icons.Count);
        Assert.All(strip.Icons, i => Assert.NotNull(i._defaultIcon!.Sprite));
        var menu = Find("ToolMenuCuttingNeakPrepare");
        Assert.False(menu.ActiveSelf);
        // The event is raised by hand, without playing up to this stage, so the menu's reaction is
        // tested apart from the level's flow.
        GameEvents.StageStarted(StageType.CuttingNeakPrepare); // a tool choice: the menu shows and offers the scissors
        _session.RunFrames(1);
        Assert.True(menu.ActiveSelf);
        Assert.False(Find("ToolMenuTrimmingMohawkPrepare").ActiveSelf);
        Assert.Equal(new[] { "ToolButtonTool2" }, menu.GetComponent<ToolList>()!.Buttons.Select(b => b.Name));
    }

    [Fact]
    public void After_the_start_a_press_on_the_restart_button_restarts_and_a_press_elsewhere_moves_the_cursor()
    {
        _finger.Press(Screen.Width / 2f, Screen.Height / 2f);
        _finger.Release();
        // The scissors come in with the first stage and hold the input until they are in hand.
        _session.RunFrames(60);
        var restart = Find("RestartButton").GetComponent<RectTransform>()!.ScreenRect;
        var pressed = new List<Vector2>();
        // Subscribed after the start tap, so that tap is not among the presses counted.
        GameInput.CursorPressedEvent += pressed.Add;

        _finger.Press(300, 700);
        _session.RunFrames(2);
        Assert.True(GameInput.IsPressed);
        // The finger is still down two frames later, yet the press is reported once and not once
        // per frame.
        Assert.Single(pressed);
        _finger.Release();
        _session.RunFrames(2);

        _finger.Press(restart.X + restart.Width / 2, restart.Y + restart.Height / 2);
        _finger.Release();
        _session.RunFrames(2);
        Assert.Contains("Restart level", Infos);
        // The count is still one, so the press on the button did not also reach the play area.
        Assert.Single(pressed);
    }

    [Fact]
    public void While_the_hair_is_cut_the_task_card_shows_the_wished_style_and_the_work_is_named_and_both_go_at_the_reward()
    {
        var wish = LevelInfo.LevelTask!.ReceiptionMind;
        Assert.NotNull(wish);
        var card = Find("TaskView");
        var picture = Find("Picture").GetComponent<Image>()!;
        _finger.Press(Screen.Width / 2f, Screen.Height / 2f);
        _finger.Release();
        // The loop also ends after 120 frames; the assertion behind it tells a reached stage from
        // a timeout.
        for (var i = 0; i < 120 && LevelInfo.CurrentStage != StageType.CuttingNeak; i++) _session.RunFrames(1);
        Assert.Equal(StageType.CuttingNeak, LevelInfo.CurrentStage);
        // Gives the card time to grow to its full size before its scale is read.
        _session.RunFrames(30);
        Assert.Same(wish, picture.Sprite);
        Assert.True(card.Transform.LocalScale.X > 0.9f, $"the task card is not shown (scale {card.Transform.LocalScale.X})");
        // The list is taken once and holds the objects themselves, so the check at the reward
        // looks at the same labels again.
        var names = Find("BranchNames").Transform.Children.Select(t => t.SceneObject).ToList();
        Assert.Equal(["BranchNameCutting"], names.Where(o => o.ActiveSelf).Select(o => o.Name));

        // Skips the cutting without a stroke; the frames that follow carry the level through what
        // is left, up to the reward.
        StageSwitch.GoNext();
        for (var i = 0; i < 600 && LevelInfo.CurrentStage != StageType.Reward; i++) _session.RunFrames(1);
        _session.RunFrames(30);
        Assert.True(card.Transform.LocalScale.X < 0.1f, "the task card stays up over the reward");
        Assert.DoesNotContain(names, o => o.ActiveSelf);
    }

    [Fact]
    public void A_window_narrower_than_a_phone_widens_the_view_and_a_landscape_one_keeps_the_phones_height_of_view()
    {
        var camera = Camera.Main!;
        Assert.Equal(40f, camera.FieldOfView, 0.01f);
        // At 1080 by 2340 the width is only about 0.46 of the height, so a fixed 40 degree view
        // would lose its sides. At 1280 by 720 the width is ample and the angle must return to 40.
        Screen.SetSize(1080, 2340);
        _session.RunFrames(1);
        Assert.True(camera.FieldOfView > 45f, $"a tall window keeps the view at {camera.FieldOfView} degrees and crops the sides");
        Screen.SetSize(1280, 720);
        _session.RunFrames(1);
        Assert.Equal(40f, camera.FieldOfView, 0.01f);
    }
}
