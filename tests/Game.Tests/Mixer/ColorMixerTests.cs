/*
 * Plays the paint-mixing stage with a simulated finger and checks its parts together. A picked
 * colour goes through GameEvents to the ColorMixer bowl, which blends toward it while the finger
 * is held, and to the emitter, which pours that paint into the fluid. Taking the mixing tool
 * reverses the flow: the bowl's colour becomes the picked one. MixerProgress compares the bowl
 * with the level's wanted colour and reports through GameEvents, which shows or hides the done
 * button. The constructor builds bowl, fluid and emitter; tests that need progress add it through
 * Progress.
 */
using Game.Tests.Grafity;
using Mixer;

namespace Game.Tests.Mixer;

/// <summary>The mixer stage's bowl, emitter and progress over the flat head scene, with a bowl of fluid lying in front of the camera.</summary>
[Collection("Engine")]
public class ColorMixerTests : ShavingScene
{
    private const ToolType MixTool = ToolType.Tool1;
    private static readonly Color32 Black = new(0, 0, 0, 255);
    private readonly ColorMixer _bowl;
    private readonly FluidContainer _fluid;
    private readonly FluidTarget _emitter;
    private readonly TargetColor _targetColor;
    private readonly List<Color> _updates = new();
    private readonly List<float> _progress = new();

    public ColorMixerTests()
    {
        var fluidObject = new SceneObject("Fluid");
        // A turn of minus ninety degrees about X points the container's local Y along −Z, toward
        // the camera at z = −5.
        fluidObject.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        _fluid = Add<FluidContainer>(fluidObject, f => f.Resolution = 16);
        _bowl = Add<ColorMixer>(new SceneObject("Bowl"), b => b._container = _fluid);
        _bowl.ColorUpdatedEvent += _updates.Add;
        var emitterObject = new SceneObject("Emitter");
        // The components share one object, so it is kept inactive by hand until all their fields
        // are set, as Add does for a single component.
        emitterObject.SetActive(false);
        _emitter = emitterObject.AddComponent<FluidTarget>();
        _emitter.Container = _fluid;
        _emitter.Enabled = false;
        emitterObject.AddComponent<TargetControll>();
        _targetColor = emitterObject.AddComponent<TargetColor>();
        _targetColor._mixerBowl = _bowl;
        _targetColor._mixerTool = MixTool;
        emitterObject.SetActive(true);
        GameEvents.StageProgressEvent += _progress.Add;
        Step();
    }

    private MixerProgress Progress(float percentToComplete, Color wanted)
    {
        var progress = Add<MixerProgress>(new SceneObject("Progress"), p =>
        {
            p._mixer = _bowl;
            p._percentToComplete = percentToComplete;
        });
        var task = new LevelTask { Name = "Mixer", MixerColor = wanted };
        // LevelInfo gets the same task that the event then announces, so the wanted colour is the
        // same whichever way it is read.
        LevelInfo.Configure(task, 0, 0);
        GameEvents.InitializeLevel(task);
        return progress;
    }

    [Fact]
    public void Holding_past_the_whole_ramp_ends_exactly_on_the_picked_colour_with_one_last_update()
    {
        GameEvents.SetColor(Black);
        PressUntilPrepared(ScreenOf(32, 32));
        Hold(3.4f);
        Assert.Equal(1f, _bowl.Epsilon);
        Assert.Equal(Black, _bowl.Current);
        // The count is taken after the ramp has ended; lifting the finger and three more frames
        // must not raise another update.
        var count = _updates.Count;
        Lift();
        Step(3);
        Assert.Equal(count, _updates.Count);
        Assert.Equal(Color.Black, _updates[^1]);
    }

    [Fact]
    public void Releasing_early_leaves_the_bowl_part_way_and_the_next_pick_blends_from_there()
    {
        GameEvents.SetColor(Black);
        PressUntilPrepared(ScreenOf(32, 32));
        Hold(1f);
        Lift();
        var partWay = _bowl.Current;
        // The bowl starts white, so a red between 60 and 200 means the blend toward black has
        // begun but is not finished.
        Assert.InRange(partWay.R, 60, 200);
        GameEvents.SetColor(Black);
        // A new pick sets the ramp back to 0 but keeps the colour reached so far as its starting
        // point; the bowl does not jump back to white.
        Assert.Equal(0f, _bowl.Epsilon);
        Assert.Equal(partWay, _bowl.Current);
    }

    [Fact]
    public void The_finger_pours_the_picked_paint_into_the_fluid_while_prepared()
    {
        var red = new Color32(255, 0, 0, 255);
        GameEvents.SetColor(red);
        var dye = _fluid.Simulation.TotalDye();
        Finger.Press(ScreenOf(32, 32));
        Step();
        // One frame after the press the input is not yet prepared, so nothing may pour.
        Assert.False(_emitter.Enabled);
        PressUntilPrepared(ScreenOf(32, 32));
        Assert.True(_emitter.Enabled);
        Assert.Equal((Color)red, _emitter.Color);
        Hold(1f);
        // White fluid holds full green and the red paint has none, so a loss of over five percent
        // of the green shows that paint really flowed in.
        Assert.True(_fluid.Simulation.TotalDye().Y < dye.Y * 0.95f, "green should be pushed out by the red paint");
        Lift();
        Assert.False(_emitter.Enabled);
    }

    [Fact]
    public void Taking_the_mixing_tool_makes_the_bowl_colour_the_paint_and_blends_the_emitter_to_it()
    {
        GameEvents.SetColor(Black);
        PressUntilPrepared(ScreenOf(32, 32));
        Hold(1f);
        Lift();
        var mixed = _bowl.Current;
        var picked = new List<Color32>();
        // Subscribing after the black pick means the list holds just what choosing the tool sends
        // out.
        GameEvents.ColorEvent += picked.Add;
        GameEvents.SelectTool((int)MixTool);
        Assert.Equal(new[] { mixed }, picked);
        // The bowl's own ramp now runs from its colour to itself.
        Assert.Equal(mixed, _bowl.Current);

        PressUntilPrepared(ScreenOf(32, 32));
        // With the mixing tool in hand the finger no longer runs the bowl's ramp, and so the bowl
        // keeps its colour to the end while the emitter blends to it.
        Assert.False(_bowl.Enabled);
        Hold(0.6f);
        Assert.Equal((Color)mixed, _emitter.Color);
        Assert.Equal(mixed, _bowl.Current);
    }

    /// <summary>
    /// The three channel differences are added up. For 13 that is 39 / 255 = 0.153, closeness
    /// 0.847, and over 0.9 a progress of 0.941. For 4 the closeness of 0.953 is past 0.9 and is
    /// reported as 1.
    /// </summary>
    [Theory]
    [InlineData(13, (1 - 3 * 13 / 255f) / 0.9f)] // about 0.05 off in each channel: closeness 0.85, short of done
    [InlineData(4, 1f)] // closeness 0.95: done
    [InlineData(90, (1 - 3 * 90 / 255f) / 0.9f)] // far off: negative, not clamped
    public void Progress_is_closeness_over_the_share_that_counts_as_done(int off, float expected)
    {
        var wanted = new Color32(100, 100, 100, 255);
        Progress(0.9f, wanted);
        var button = new SceneObject("Done").AddComponent<Button>();
        new SceneObject("DoneView").AddComponent<MixerCompleteButton>()._button = button;
        // Green goes down while red and blue go up, so the differences must be taken as absolute
        // values; signed ones would partly cancel out.
        GameEvents.SetColor(new Color32((byte)(100 + off), (byte)(100 - off), (byte)(100 + off), 255));
        PressUntilPrepared(ScreenOf(32, 32));
        Hold(3.5f);
        Lift();
        Assert.Equal(expected, _progress[^1], 4);
        // Of the three cases, the one that reaches 1 is the one that brings up the button.
        Assert.Equal(expected >= 0.99f, button.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Showing_the_progress_reports_the_bowl_as_it_is_and_hides_a_done_button_left_up()
    {
        var progress = Progress(0.9f, new Color32(100, 100, 100, 255));
        var button = new SceneObject("Done").AddComponent<Button>();
        new SceneObject("DoneView").AddComponent<MixerCompleteButton>()._button = button;
        // A progress of 1 is sent by hand to raise the button. Enabling the progress again must
        // then report the bowl's real value, about −0.915, and that takes the button down.
        GameEvents.StageProgressUpdated(1);
        Assert.True(button.SceneObject.ActiveSelf);
        progress.SceneObject.SetActive(false);
        progress.SceneObject.SetActive(true);
        // A white bowl against a grey wish: 1 − 3 × 155 / 255 is far below zero.
        Assert.Equal((1 - 3 * 155 / 255f) / 0.9f, _progress[^1], 4);
        Assert.False(button.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_main_camera_the_emitter_reports_and_hides()
    {
        // The camera goes before the second emitter is built, and no frame is stepped, so the
        // control must notice the lack as it is added, log the error and deactivate its own
        // object.
        Camera.SceneObject.SetActive(false);
        var o = new SceneObject("Emitter2");
        o.AddComponent<FluidTarget>();
        o.AddComponent<TargetControll>();
        Assert.Contains(LogSink.Entries, e => e.Level == LogLevel.Error && e.Message == "Error! Can't to find main camera.");
        Assert.False(o.ActiveSelf);
    }
}
