/*
 * Tests how GameInput turns a finger into a cursor, a press and a prepared hold. The constructor
 * places the input on the bottom half of a 1080 by 1920 screen and records its static cursor
 * events, in order, in _events. Tests choose cursor settings by starting a stage that has a rule,
 * move Finger, run frames with Step or Hold, and then read the static cursor values. Locks, stage
 * changes and buttons lying over the area are checked against the same event list.
 */
using Game.Tests.UI;

namespace Game.Tests.Shared;

[Collection("Engine")]
public class GameInputTests : InterfaceTestBase
{
    private readonly List<string> _events = new();
    private readonly GameInput _input;
    private readonly Image _area;

    public GameInputTests()
    {
        _area = Picture("PlayArea", Vector2.Zero, new Vector2(1, 0.5f)); // the bottom half: 0..960 high
        // The picture is invisible but still catches touches.
        _area.Color = Color.Clear;
        _input = _area.SceneObject.AddComponent<GameInput>();
        _input._availableRect = _area.RectTransform;
        GameInput.CursorPressedEvent += p => _events.Add($"pressed {p.X:0} {p.Y:0}");
        GameInput.CursorPreparedEvent += p => _events.Add("prepared");
        GameInput.CursorReleasedEvent += () => _events.Add("released");
        Step();
    }

    private void Rule(GameInput.CursorConf conf)
    {
        // The rule has to be in the list before the stage starts, since the stage event is what
        // applies it.
        _input._StageRules.Add(conf);
        GameEvents.StageStarted(conf.Stage);
        Step(); // the drag rectangle follows one frame later
    }

    [Fact]
    public void In_absolute_mode_the_cursor_sits_at_the_offset_from_the_finger_inside_the_shifted_area()
    {
        Assert.Contains("Input system enabled: pointer actions are on.", Infos);
        Rule(new GameInput.CursorConf { Stage = StageType.CuttingNeak, Delta = new Vector2(0, 0.1f) });
        // Delta is a share of the screen: 0.1 of the height 1920 is 192, so the whole 960-high
        // area moves up by that much.
        Assert.Equal(new Rect(0, 192, 1080, 960), _input.DragRect);
        Assert.Equal(new Vector2(0, 192), GameInput.CursorDelta);

        Finger.Press(500, 400);
        Step();
        // Finger height 400 plus the shift of 192 gives 592.
        Assert.Equal(new Vector2(500, 592), GameInput.CursorPosition);
        Assert.Equal("pressed 500 592", _events.Single());

        Finger.Move(500, 1500); // above the area: the cursor stops at the shifted area's top
        Step();
        // 1500 + 192 would be 1692, past the shifted top at 192 + 960 = 1152.
        Assert.Equal(new Vector2(500, 1152), GameInput.CursorPosition);
    }

    [Fact]
    public void In_relative_mode_the_cursor_moves_by_the_finger_motion_times_the_speed_and_stays_inside()
    {
        Rule(new GameInput.CursorConf { Stage = StageType.Washing, IsRelativePosition = true, StartPos = new Vector2(0.5f, 0.25f) });
        // StartPos is a share of the screen too: 0.5 of 1080 is 540 and 0.25 of 1920 is 480.
        Assert.Equal(new Vector2(540, 480), GameInput.CursorPosition);
        Finger.Press(100, 100);
        Step();
        Assert.Equal(new Vector2(540, 480), GameInput.CursorPosition); // the press itself moves nothing
        Finger.Move(200, 100);
        Step();
        // 100 pixels of finger motion move the cursor by 70, from 540 to 610.
        Assert.Equal(new Vector2(610, 480), GameInput.CursorPosition);
        Finger.Move(1000, 100);
        Step();
        Assert.Equal(new Vector2(1080, 480), GameInput.CursorPosition); // 610 + 560 is past the edge
    }

    [Fact]
    public void A_press_becomes_prepared_once_after_the_hold_time_and_the_progress_follows_the_hold()
    {
        Assert.Equal(0, GameInput.PrepareProgress);
        Finger.Press(500, 400);
        Step(1, 0.01f);
        Hold(0.25f, 0.01f);
        // The hold time is 0.5 s, so 0.25 s held is half of it.
        Assert.Equal(0.5f, GameInput.PrepareProgress, 2);
        Hold(0.23f, 0.01f);
        Finger.Release();
        Step(1, 0.01f);
        Assert.DoesNotContain("prepared", _events); // released at 0.49 s
        Assert.Equal(0, GameInput.PrepareProgress);

        Finger.Press(500, 400);
        Step(1, 0.01f);
        // One second is twice the hold time, yet the event comes once and the progress stops at 1.
        Hold(1f, 0.01f);
        Assert.Equal(1, _events.Count(e => e == "prepared"));
        Assert.Equal(1, GameInput.PrepareProgress);
        Assert.True(GameInput.IsPrepared);
    }

    [Fact]
    public void Locks_are_counted_by_key_and_a_locked_input_ignores_presses()
    {
        GameInput.RequestLock("TrimmerTutorial");
        GameInput.RequestLock("ConnectionTest");
        // A key already held gains nothing from a second request: the single RemoveLockKey below
        // clears it, and only TrimmerTutorial keeps the input off.
        GameInput.RequestLock("ConnectionTest");
        Finger.Press(500, 400);
        Step();
        Finger.Release();
        Step();
        Assert.Empty(_events);
        GameInput.RemoveLockKey("ConnectionTest");
        Assert.False(_input.Enabled);
        // A key that was never requested is ignored and does not lift the remaining lock.
        GameInput.RemoveLockKey("Unknown");
        GameInput.RemoveLockKey("TrimmerTutorial");
        Assert.True(_input.Enabled);
        Finger.Press(500, 400);
        Step();
        Assert.Equal("pressed 500 400", _events.Single());
    }

    [Fact]
    public void A_lock_during_a_press_releases_it_and_a_failed_level_locks_until_restart()
    {
        Finger.Press(500, 400);
        Step();
        // The release is raised inside RequestLock itself; no frame runs before the events are
        // compared.
        GameInput.RequestLock("SoapAnimator");
        Assert.Equal(new[] { "pressed 500 400", "released" }, _events);
        GameInput.RemoveLockKey("SoapAnimator");
        Step();
        GameEvents.LevelFailed();
        Assert.False(_input.Enabled);
        // Restart lifts the lock set by the failed level without any key being removed.
        new GameEvents().Restart();
        Assert.True(_input.Enabled);
    }

    [Fact]
    public void A_stage_rule_during_a_press_ends_the_press_first_and_a_stage_without_a_rule_keeps_the_last_one()
    {
        _input._StageRules.Add(new GameInput.CursorConf { Stage = StageType.Shaving, StartPos = new Vector2(0.5f, 0.3f), RestorePosition = true, PrepareTime = 2 });
        Finger.Press(100, 100);
        Step();
        // This handler reads the cursor at the moment of release. It sees 100, so the press ends
        // before the new rule moves the cursor to its rest position.
        GameInput.CursorReleasedEvent += () => _events.Add($"released at {GameInput.CursorPosition.X:0}");
        GameEvents.StageStarted(StageType.Shaving);
        Assert.Equal(new[] { "pressed 100 100", "released", "released at 100" }, _events);
        // The rest position is 0.5 of 1080 and 0.3 of 1920, which is 540 and 576.
        Assert.Equal(new Vector2(540, 576), GameInput.CursorPosition);

        GameEvents.StageStarted(StageType.ShavingView); // no rule: prepare time 2 and the rest position stay
        Step();
        Finger.Move(300, 300);
        Step();
        Assert.False(GameInput.IsPressed); // the finger stayed down, but a new press needs a new touch
        Finger.Release();
        Finger.Press(300, 300);
        Step(2);
        Hold(1f);
        // One second of the two-second prepare time kept from the Shaving rule is half.
        Assert.Equal(0.5f, GameInput.PrepareProgress, 1);
        Finger.Release();
        Step();
        var after = GameInput.CursorPosition;
        Hold(2f);
        // With RestorePosition the cursor glides back after a release. The check asks for less
        // than a hundredth of the starting distance, not for exact arrival.
        Assert.True(Vector2.Distance(GameInput.CursorPosition, new Vector2(540, 576)) < Vector2.Distance(after, new Vector2(540, 576)) / 100);
    }

    [Fact]
    public void A_press_on_a_button_above_the_play_area_starts_nothing_even_when_the_finger_slides_onto_the_area()
    {
        var clicks = 0;
        // In pixels the button spans 432 to 648 across and 192 to 384 up, inside the play area, so
        // the press at 540, 288 hits its centre.
        var button = Picture("Button", new Vector2(0.4f, 0.1f), new Vector2(0.6f, 0.2f)).SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks++);
        Step();
        Finger.Press(540, 288);
        Step();
        Finger.Move(100, 600);
        Step(5);
        Assert.False(GameInput.IsPressed);
        // The finger returns to the button before lifting, so the button still counts a click,
        // while the input has seen no press at all.
        Finger.Move(540, 288);
        Finger.Release();
        Step(2);
        Assert.Empty(_events);
        Assert.Equal(1, clicks);
    }
}
