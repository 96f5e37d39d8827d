/*
 * Checks how the camera and other followers track a customer's head. The constructor builds a
 * turned customer with a marked head and a camera behind it; tests then move the customer, step
 * frames and compare poses. The follower either copies the head's motion at once, closes the gap
 * smoothly through CameraUpdate, sits on a drawing spot, or stays frozen on a joint. Most tests
 * run one frame before changing anything, so that following has begun from the starting pose.
 */
using RunnerGame.Director;

namespace Game.Tests.Director;

[Collection("Engine")]
public class StageCameraTests : GameTestBase
{
    private readonly Transform _head;
    private readonly CameraFollower _follower;

    public StageCameraTests()
    {
        var customer = new SceneObject("Customer");
        customer.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, 180, 0));
        var head = new SceneObject("Head", customer);
        head.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        // No test hands the head to the camera follower or to SyncHead; this mark is what sets it
        // apart from other objects.
        head.AddComponent<HeadMark>();
        _head = head.Transform;

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 1.8f, -2);
        camera.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(10, 0, 0));
        camera.AddComponent<Camera>();
        _follower = camera.AddComponent<CameraFollower>();
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. The limit of
    /// 0.99999 allows a difference of about half a degree.
    /// </summary>
    private static void AssertSameTurn(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");

    [Fact]
    public void The_camera_keeps_its_starting_offset_and_turn_in_the_head_axes_as_the_customer_turns()
    {
        var startPosition = _follower.Transform.Position;
        var startRotation = _follower.Transform.Rotation;
        Rt.Step();
        // The first frame changes nothing, even though the head starts turned away.
        AssertNear(startPosition, _follower.Transform.Position);
        AssertSameTurn(startRotation, _follower.Transform.Rotation);

        var customer = _head.Parent!;
        customer.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, 90, 0));
        customer.Position = new Vector3(1, 0, 0);
        Rt.Step();
        // The customer goes from a yaw of 180 to 90 degrees, so the offset and the view must both
        // turn by -90.
        var turn = MathUtil.FromEulerDegrees(new Vector3(0, -90, 0));
        AssertNear(_head.Position + Vector3.Transform(startPosition - new Vector3(0, 1.5f, 0), turn), _follower.Transform.Position);
        // The turn stands on the left, so it is applied in world axes on top of the camera's own
        // starting pitch.
        AssertSameTurn(turn * startRotation, _follower.Transform.Rotation);
    }

    [Fact]
    public void After_a_drawing_lock_and_unlock_the_camera_follows_exactly_as_before()
    {
        Rt.Step();
        var spot = new SceneObject("DrawSpot");
        spot.Transform.Position = new Vector3(3, 3, 3);
        spot.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, 45, 0));
        _follower.DrawLock(spot.Transform);
        Rt.Step();
        AssertNear(new Vector3(3, 3, 3), _follower.Transform.Position);
        AssertSameTurn(spot.Transform.Rotation, _follower.Transform.Rotation);

        _follower.DrawUnlock();
        _head.Parent!.Position = new Vector3(0, 0, 1);
        Rt.Step();
        // The camera started at z = -2 and the customer moved by 1, giving -1. Nothing of the
        // spot's position or its 45 degree yaw may remain.
        AssertNear(new Vector3(0, 1.8f, -1), _follower.Transform.Position);
        AssertSameTurn(MathUtil.FromEulerDegrees(new Vector3(10, 0, 0)), _follower.Transform.Rotation);
    }

    [Fact]
    public void Stopping_freezes_the_camera_on_a_joint_where_the_head_was_a_frame_later()
    {
        Rt.Step();
        _follower.StopFollow();
        // StopFollow only asks for the stop; the joint is created during the next frame, from the
        // head's position at that time.
        Assert.Null(SceneObject.Find("CameraJoint"));
        Rt.Step();
        var joint = SceneObject.Find("CameraJoint");
        Assert.NotNull(joint);
        AssertNear(_head.Position, joint!.Transform.Position);
        var frozen = _follower.Transform.Position;
        _head.Parent!.Position = new Vector3(0, 0, 5);
        Rt.Step();
        AssertNear(frozen, _follower.Transform.Position);
    }

    [Fact]
    public void The_smoothed_follow_closes_the_gap_by_its_rates_and_a_restart_brings_back_the_instant_follow()
    {
        Rt.Step();
        // Replaces the per-frame action, so the smoothed follow runs instead of the instant one.
        _follower.OnUpdateAction = _follower.CameraUpdate;
        _follower._positionSmooth = 0.5f;
        _follower._shiftingSmooth = 0.75f;
        var before = _follower.Transform.Position;
        _head.Parent!.Position = new Vector3(0, 0, 1);
        // The expected shares fit (1 - smooth) × frame time: 0.5 gives 0.05 and 0.75 gives 0.025.
        Rt.Step(0.1f);
        // The head looks along −z: the gap (0, 0, 1) is closed by 0.05 along it, then 0.025 of the rest.
        var afterAlong = before + new Vector3(0, 0, 0.05f);
        var desired = before + new Vector3(0, 0, 1);
        // In z this is 0.05 + 0.025 × 0.95 = 0.07375 of the one unit the head moved.
        AssertNear(afterAlong + 0.025f * (desired - afterAlong), _follower.Transform.Position);

        // Restart must undo the replaced action: the single frame after it closes the whole
        // remaining gap.
        new SceneObject("Hub").AddComponent<GameEvents>().Restart();
        Rt.Step();
        AssertNear(desired, _follower.Transform.Position);
    }

    [Fact]
    public void The_smoothed_follow_comes_to_rest_exactly_so_a_still_scene_stops_changing()
    {
        Rt.Step();
        _follower.OnUpdateAction = _follower.CameraUpdate;
        // Two gaps a second: after six seconds what is left is far below what anyone could see.
        _follower._positionSmooth = _follower._shiftingSmooth = _follower._rotationSmooth = -1f;
        var start = _follower.Transform.Position;
        _head.Parent!.Position = new Vector3(0.3f, 0, 1);
        _head.Parent.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, 150, 0));
        // 360 frames are six seconds; at two gaps a second each frame leaves 29/30 of the gap,
        // about 0.000005 of it at the end.
        for (var i = 0; i < 360; i++) Rt.Step();

        var position = _follower.Transform.Position;
        var rotation = _follower.Transform.Rotation;
        // Guards against passing merely because the camera never moved.
        Assert.NotEqual(start, position);
        Rt.Step();
        // Not merely close: the very same numbers, frame after frame.
        Assert.Equal(position, _follower.Transform.Position);
        Assert.Equal(rotation, _follower.Transform.Rotation);
    }

    [Fact]
    public void Followers_sit_at_their_offset_in_the_followed_space_and_a_linked_one_shows_from_its_second_frame()
    {
        var bubble = new SceneObject("Bubble").AddComponent<SyncHead>();
        bubble._relativeShift = new Vector3(0, 0.5f, 0.2f);
        bubble._relativeRotation = new Vector3(0, 90, 0);
        var tag = new SceneObject("Tag").AddComponent<SyncTransform>();
        tag._linkedTrans = _head;
        tag._relativeShift = new Vector3(1, 0, 0);

        Rt.Step();
        AssertNear(_head.TransformPoint(new Vector3(0, 0.5f, 0.2f)), bubble.Transform.Position);
        AssertSameTurn(_head.Rotation * MathUtil.FromEulerDegrees(new Vector3(0, 90, 0)), bubble.Transform.Rotation);
        // On its first frame a linked follower is held 100 units below its place, and the next
        // frame brings it up. The bubble, which follows the head without a link, is in place at
        // once.
        AssertNear(_head.TransformPoint(new Vector3(1, 0, 0)) - new Vector3(0, 100, 0), tag.Transform.Position);
        Rt.Step();
        AssertNear(_head.TransformPoint(new Vector3(1, 0, 0)), tag.Transform.Position);
    }
}
