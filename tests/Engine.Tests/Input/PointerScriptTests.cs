/*
 * Checks the text format for recorded pointer input and how its events are played back frame by
 * frame. Parse turns text into a script, ScriptedPointerSource releases its events as game time
 * passes, and PointerSystem turns them into per-frame state such as PressedThisFrame. A
 * programmatic source feeds the same system without a script. In both cases a press and its
 * release are spread over two frames, so that code polling once per frame sees both.
 */
namespace Engine.Tests.Input;

/// <summary>
/// Runtime, Screen and Pointer are reached through static state, and test classes in one collection
/// do not run in parallel with each other.
/// </summary>
[Collection("Engine")]
public class PointerScriptTests
{
    [Theory]
    [InlineData("0 press 10 10\nabc release", 2, "time 'abc' is not a number")]
    [InlineData("0.5 press 10\n", 1, "'press' needs X and Y, got 1 value(s)")]
    [InlineData("# tap\n\n1 hold 3 4", 3, "unknown event 'hold' (expected press, move, release or resize)")]
    [InlineData("1 press 0 0\n0.5 release", 2, "time 0.5 is earlier than the line before")]
    [InlineData("1 release 4 5", 1, "'release' takes no position")]
    [InlineData("-1 release", 1, "time -1 is negative")]
    [InlineData("2", 1, "missing event after the time (press, move, release or resize)")]
    [InlineData("0 move 3 NaN", 1, "Y 'NaN' is not a number")]
    [InlineData("1 resize 1080", 1, "'resize' needs a width and a height, got 1 value(s)")]
    [InlineData("1 resize 0 720", 1, "width '0' is not a whole number of pixels above 0")]
    [InlineData("1 resize 1280 7.5", 1, "height '7.5' is not a whole number of pixels above 0")]
    public void A_malformed_script_names_the_line_and_the_reason(string text, int line, string reason)
    {
        var e = Assert.Throws<PointerScriptException>(() => PointerScript.Parse(text));
        Assert.Equal(line, e.Line);
        Assert.Equal(reason, e.Reason);
        Assert.Equal($"pointer script line {line}: {reason}", e.Message);
    }

    [Fact]
    public void A_script_replays_on_game_time_scaled_to_the_screen_and_a_tap_is_down_for_one_frame()
    {
        using var rt = new Runtime();
        Screen.SetSize(540, 960);
        // Script positions refer to a 1080 by 1920 screen. Here the screen is half that, so 540
        // 960 becomes 270 480 and 100 200 becomes 50 100.
        var script = PointerScript.Parse("0.05 press 540 960\n0.05 release\n0.1 press 100 200\n0.12 move 200 400\n0.2 release\n");
        var source = new ScriptedPointerSource(script);
        var pointer = rt.AddSystem(new PointerSystem(source));
        var frames = new List<string>();
        // Step i ends at (i + 1) * 0.02, so the event at 0.1 falls on frame 4 and the one at 0.2
        // on frame 9. Fourteen frames reach 0.28, past the last event.
        for (var i = 0; i < 14; i++)
        {
            rt.Step(0.02f);
            if (pointer.PressedThisFrame) frames.Add($"{i}:press {pointer.Position.X} {pointer.Position.Y}");
            if (pointer.ReleasedThisFrame) frames.Add($"{i}:release");
            // The jump to a new position on the press frame is left out, so only movement while
            // held is listed as a move.
            if (pointer.IsDown && !pointer.PressedThisFrame && pointer.Delta != Vector2.Zero) frames.Add($"{i}:move {pointer.Position.X} {pointer.Position.Y}");
        }
        // Game time reaches 0.06 on frame 2: the press shows, the release waits a frame.
        Assert.Equal(new[] { "2:press 270 480", "3:release", "4:press 50 100", "5:move 100 200", "9:release" }, frames);
        Assert.True(source.Finished);
    }

    [Fact]
    public void A_resize_in_a_script_resizes_a_headless_screen_and_later_positions_scale_to_it()
    {
        using var rt = new Runtime();
        Screen.SetSize(540, 960);
        var source = new ScriptedPointerSource(PointerScript.Parse("0.05 resize 1280 720\n0.1 press 1080 1920\n"));
        var pointer = rt.AddSystem(new PointerSystem(source));
        var resized = 0;
        Screen.Resized += () => resized++;
        for (var i = 0; i < 8; i++) rt.Step(0.02f);
        Assert.Equal((1280, 720, 1), (Screen.Width, Screen.Height, resized));
        // The press comes after the resize, so 1080 1920, the far corner of the script's space,
        // lands on the far corner of the new size and not of the old one.
        Assert.Equal(new Vector2(1280, 720), pointer.Position);
        Assert.True(source.Finished);
    }

    [Fact]
    public void A_programmatic_press_and_release_in_one_frame_still_make_a_press_and_a_release()
    {
        using var rt = new Runtime();
        var finger = new ProgrammaticPointerSource();
        var pointer = rt.AddSystem(new PointerSystem(finger));
        // Both calls come before the step, so they are queued together; the release is held back
        // until the next frame.
        finger.Press(10, 20);
        finger.Release();
        rt.Step();
        Assert.True(pointer.IsDown && pointer.PressedThisFrame);
        // The static Pointer has to report the same state as the system instance.
        Assert.Equal(new Vector2(10, 20), Pointer.Position);
        rt.Step();
        Assert.True(pointer.ReleasedThisFrame && !Pointer.IsDown);
        Assert.False(finger.HasPending);
    }
}
