/*
 * Takes a ToolView through delay, appearance, gliding after the cursor and return to rest by
 * raising GameEvents and moving the finger. The constructor puts a Scissors tool at Rest with two
 * active stages and a 0.2 s delay; the theory at the end builds its own Trimmer beside it. Step
 * and Hold advance the frames, so the asserts around them separate what changes at once from what
 * takes time.
 */
namespace Game.Tests.Tools;

[Collection("Engine")]
public class ToolViewTests : ToolRigScene
{
    private readonly ToolView _view;
    private readonly Animator _model;
    private static readonly Vector3 Rest = new(2, -3, -2);

    public ToolViewTests()
    {
        var tool = new SceneObject("Scissors");
        tool.Transform.Position = Rest;
        _model = Model(tool);
        _view = Add<ToolView>(tool, v =>
        {
            v._animator = _model;
            v._activeStages = [StageType.CuttingNeak, StageType.ScissorsNeak];
            v._activationDelay = 0.2f;
            v._playerMask = HeadMask;
        });
        Step();
    }

    [Fact]
    public void After_the_delay_it_glides_for_half_a_second_at_its_rate_then_sits_on_the_head_under_the_cursor()
    {
        Assert.False(_model.SceneObject.ActiveSelf);
        GameEvents.StageStarted(StageType.CuttingNeak);
        // Input is locked from the request until the model appears: at 0.15 s the 0.2 s delay is
        // still running, at 0.25 s it is over and input is back.
        Assert.False(Input.Enabled);
        Hold(0.15f);
        Assert.False(_model.SceneObject.ActiveSelf);
        Hold(0.1f);
        Assert.True(_model.SceneObject.ActiveSelf);
        Assert.True(_model.GetBool("Visible"));
        Assert.True(Input.Enabled);

        var target = FrontPoint(0.3f, 0.4f);
        PressAt(target);
        AssertNear(target, _view.TargetPosition, 2e-3f);
        // Smoothed: each frame covers frame time × 7 of the way.
        var before = _view.Transform.Position;
        Step();
        AssertNear(Vector3.Lerp(before, _view.TargetPosition, Dt * 7), _view.Transform.Position, 1e-4f);
        Assert.NotEqual(_view.TargetPosition, _view.Transform.Position);

        // The glide alone would leave a remainder, about 2 % of the way after 30 frames at 60 a
        // second, so exact equality needs the tool to be put right on the target when the half
        // second ends. From then on it follows a moved cursor without smoothing.
        Hold(0.5f);
        Assert.Equal(_view.TargetPosition, _view.Transform.Position);
        var moved = FrontPoint(-0.5f, 0.1f);
        MoveTo(moved);
        AssertNear(moved, _view.Transform.Position, 2e-3f);

        // Turned to lie on the surface: forward into the head, up as the camera's up.
        Hold(3f);
        AssertNear(-Vector3.Normalize(moved), _view.Transform.Forward, 5e-3f);
        Assert.True(Vector3.Dot(_view.Transform.Up, Vector3.UnitY) > 0.8f);
        // A level right axis means no roll; the comparison is to two decimals.
        Assert.Equal(0f, Vector3.Dot(_view.Transform.Right, Vector3.UnitY), 2);
    }

    [Fact]
    public void A_cursor_off_the_head_leaves_the_target_where_it_was()
    {
        GameEvents.StageStarted(StageType.CuttingNeak);
        Hold(0.3f);
        var onHead = FrontPoint(0.2f, 0.2f);
        PressAt(onHead);
        Finger.Move(10, 10);
        Step(3);
        AssertNear(onHead, _view.TargetPosition, 2e-3f);
    }

    [Fact]
    public void A_stage_of_another_tool_hides_it_back_to_rest_in_half_a_second_and_a_hidden_tool_ignores_it()
    {
        GameEvents.StageStarted(StageType.CuttingNeak);
        Hold(0.3f);
        PressAt(FrontPoint(0, 0));
        Hold(0.6f);

        // Washing is not among this tool's active stages. Visible falls at once, but the object
        // stays active until it has travelled back.
        GameEvents.StageStarted(StageType.Washing);
        Assert.False(_model.GetBool("Visible"));
        Assert.True(_model.SceneObject.ActiveSelf);
        Hold(0.25f);
        // Halfway through the return the tool must be nearer to Rest than the origin, which lies
        // inside the head, is.
        Assert.True(Vector3.Distance(_view.Transform.Position, Rest) < Vector3.Distance(Vector3.Zero, Rest));
        Hold(0.3f);
        Assert.False(_model.SceneObject.ActiveSelf);
        Assert.Equal(Rest, _view.Transform.Position);

        GameEvents.StageStarted(StageType.Washing);
        Step();
        Assert.False(_model.SceneObject.ActiveSelf);
        Assert.True(Input.Enabled);
    }

    [Fact]
    public void A_hide_during_the_delay_cancels_the_appearance_and_frees_the_input()
    {
        GameEvents.StageStarted(StageType.CuttingNeak);
        Hold(0.1f);
        // 0.1 s is still inside the delay, so the model has not appeared yet. The hide must unlock
        // input all the same, and the full second afterwards shows that the pending appearance is
        // gone.
        GameEvents.LevelComplete();
        Assert.True(Input.Enabled);
        Hold(1f);
        Assert.False(_model.SceneObject.ActiveSelf);
        Assert.False(_model.GetBool("Visible"));
    }

    [Fact]
    public void A_second_show_request_while_appearing_does_not_restart_the_delay()
    {
        GameEvents.StageStarted(StageType.CuttingNeak);
        Hold(0.15f);
        GameEvents.StageStarted(StageType.ScissorsNeak);
        // Now 0.25 s after the first request but only 0.1 s after the second: a restarted delay
        // would leave the model inactive here.
        Hold(0.1f);
        Assert.True(_model.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The threshold is inclusive. Zero and negative values switch it off; compared as numbers,
    /// progress 1 would pass them and hide the tool.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0.89f, false)]
    [InlineData(0.9f, 0.9f, true)]
    [InlineData(0f, 1f, false)]
    [InlineData(-1f, 1f, false)]
    public void Stage_progress_at_or_above_the_threshold_hides_the_tool_and_no_threshold_never_does(
        float threshold, float progress, bool hides)
    {
        var tool = new SceneObject("Trimmer");
        var model = Model(tool);
        var view = Add<ToolView>(tool, v =>
        {
            v._animator = model;
            v._activeStages = [StageType.TrimmingNeak];
            v._hideOnProgress = threshold;
        });
        Step();
        GameEvents.StageStarted(StageType.TrimmingNeak);
        Hold(0.1f);
        GameEvents.StageProgressUpdated(progress);
        Assert.Equal(!hides, model.GetBool("Visible"));
        Assert.Equal(!hides, view.IsVisible);
    }
}
