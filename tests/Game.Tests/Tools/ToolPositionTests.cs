/*
 * Checks how a tool model appears for its stage and follows the cursor over the head. ToolHideShow
 * reacts to stage events and announces visibility; ToolPosition aims at the head, moves and turns
 * the tool, and stops following once hidden. The constructor puts both on one tool, and most tests
 * begin with ShowAndPressOnHead, since the tool has to be visible before it tracks anything.
 * Expected points rely on the head being a unit sphere at the origin.
 */
namespace Game.Tests.Tools;

[Collection("Engine")]
public class ToolPositionTests : ToolRigScene
{
    private readonly ToolHideShow _hideShow;
    private readonly ToolPosition _position;
    private readonly Animator _model;
    private readonly List<bool> _visibility = new();

    public ToolPositionTests()
    {
        // The tool hangs under a rig 2 units in front of the camera; the fallback ray starts 1 further.
        var rig = new SceneObject("Rig");
        rig.Transform.Position = new Vector3(0, 0, -3);
        var tool = new SceneObject("Trimmer", rig);
        tool.Transform.LocalPosition = new Vector3(1.5f, -2, 0);
        _model = Model(tool);
        _hideShow = Add<ToolHideShow>(tool, h =>
        {
            h._animator = _model;
            h._activeStages = [StageType.TrimmingNeak];
            h._activationDelay = 0.1f;
        });
        _position = Add<ToolPosition>(tool, p =>
        {
            p._playerMask = HeadMask;
            p._backShift = 1f;
            p._restoreRotationSpeedX = 0.2f;
        });
        // Subscribed before the first frame, so an announcement made at start-up would be caught;
        // the list is still expected to be empty until the tool shows.
        _hideShow.VisibilityUpdatedEvent += _visibility.Add;
        Step();
    }

    /// <summary>The cursor is left on the head before the tool shows, so its first aim hits.</summary>
    private void ShowAndPressOnHead(Vector3 point)
    {
        PressAt(point);
        Finger.Release();
        Step();
        GameEvents.StageStarted(StageType.TrimmingNeak);
        // Outlasts the 0.1 activation delay, so the press that follows meets a visible tool.
        Hold(0.15f);
        PressAt(point);
    }

    [Fact]
    public void Hide_and_show_follow_the_stage_with_the_delay_and_announce_visibility()
    {
        Assert.False(_model.SceneObject.ActiveSelf);
        GameEvents.StageStarted(StageType.TrimmingNeak);
        // Input is off from the stage start until the model appears, so presses cannot act on a
        // tool that is not there yet.
        Assert.False(Input.Enabled);
        Hold(0.05f);
        Assert.Empty(_visibility);
        Hold(0.1f);
        Assert.Equal(new[] { true }, _visibility);
        Assert.True(_model.SceneObject.ActiveSelf && _model.GetBool("Visible") && Input.Enabled);

        GameEvents.StageStarted(StageType.Washing);
        // Hiding is announced at once, but the model object stays active past 0.45 and is off by
        // 0.55, which leaves the Visible parameter time to play its exit.
        Assert.Equal(new[] { true, false }, _visibility);
        Assert.False(_model.GetBool("Visible"));
        Hold(0.45f);
        Assert.True(_model.SceneObject.ActiveSelf);
        Hold(0.1f);
        Assert.False(_model.SceneObject.ActiveSelf);
    }

    [Fact]
    public void On_the_head_the_model_locks_onto_the_point_under_the_cursor_at_full_speed()
    {
        var point = FrontPoint(0.4f, -0.2f);
        ShowAndPressOnHead(point);
        Assert.Equal(100f, _position.CurrentMoveSpeed, 3);
        AssertNear(point, _position.Transform.Position, 2e-3f);
        var next = FrontPoint(-0.3f, 0.5f);
        MoveTo(next);
        AssertNear(next, _position.Transform.Position, 2e-3f);
        // Lying on the surface with the world's up.
        Hold(3f);
        // On a sphere at the origin the inward normal at a point is the negated unit vector to it,
        // so the tool must face the centre.
        AssertNear(-Vector3.Normalize(next), _position.Transform.Forward, 5e-3f);
        Assert.Equal(0f, Vector3.Dot(_position.Transform.Right, Vector3.UnitY), 2);
    }

    [Fact]
    public void Off_the_head_it_trails_at_the_slow_rate_towards_the_head_point_facing_the_cursor_ray_then_ramps_back_and_snaps()
    {
        ShowAndPressOnHead(FrontPoint(0, 0));
        // A cursor beside the head: the camera ray misses, the fallback ray from 3 units along it aims at the centre.
        var cursor = new Vector2(Screen.Width * 0.95f, Screen.Height * 0.5f);
        Finger.Move(cursor);
        var before = _position.Transform.Position;
        Step();
        Assert.Equal(7f, _position.CurrentMoveSpeed);
        var ray = Camera.ScreenPointToRay(cursor);
        var origin = ray.GetPoint(2f + 1f);
        // A ray aimed at the centre meets the unit sphere at its normalised start point, which
        // gives the expected target without a cast.
        AssertNear(Vector3.Normalize(origin), _position.TargetPosition, 1e-3f);
        // One frame covers 7 / 60, about 0.117, of the remaining gap.
        AssertNear(Vector3.Lerp(before, _position.TargetPosition, Dt * 7), _position.Transform.Position, 1e-4f);

        // Back on the head the rate climbs by frame time × the gap each move and snaps once above 90.
        MoveTo(FrontPoint(0.1f, 0.1f));
        Assert.Equal(7f + 93f * Dt, _position.CurrentMoveSpeed, 3);
        Assert.NotEqual(_position.TargetPosition, _position.Transform.Position);
        var frames = 1;
        // The gap to 100 starts at 93 and shrinks by 59/60 each frame. It falls below 10 after
        // about 133 frames, inside the range checked below; the 1000 limit only keeps a stalled
        // rate from looping forever.
        while (_position.CurrentMoveSpeed <= 90f && frames < 1000)
        {
            Step();
            frames++;
        }
        Step();
        Assert.InRange(frames, 130, 145);
        Assert.Equal(_position.TargetPosition, _position.Transform.Position);
    }

    [Fact]
    public void After_release_the_turn_rate_eases_to_its_restore_share_and_a_press_sets_it_back()
    {
        ShowAndPressOnHead(FrontPoint(0, 0));
        Assert.Equal(5f, _position.CurrentRotationSpeed);
        Finger.Release();
        Step();
        // The release arrives in the cursor's poll, before this frame's turn.
        Assert.Equal(5f + (1f - 5f) * Dt, _position.CurrentRotationSpeed, 4);
        Hold(10f);
        Assert.Equal(1f, _position.CurrentRotationSpeed, 2);
        PressAt(FrontPoint(0, 0));
        Assert.Equal(5f, _position.CurrentRotationSpeed);
    }

    [Fact]
    public void Once_hidden_it_stays_where_it_is_and_no_longer_follows_the_cursor()
    {
        ShowAndPressOnHead(FrontPoint(0.2f, 0));
        GameEvents.StageStarted(StageType.Washing);
        // Read straight after the stage change, while the model is still on its way out: following
        // must stop at that moment, not when the object turns inactive.
        var left = _position.Transform.Position;
        MoveTo(FrontPoint(-0.5f, 0.3f));
        Step(5);
        Assert.Equal(left, _position.Transform.Position);
    }
}
