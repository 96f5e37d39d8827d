/*
 * Checks two movers by stepping the runtime: MoveTo, which walks toward a target and announces its
 * arrival, and LeftRightMovement, which swings an object about its starting place. Each test
 * places the objects, sets the component's fields and compares positions after a known number of
 * frames or stretch of time.
 */
using Misc;

namespace Game.Tests.Misc;

[Collection("Engine")]
public class MotionHelperTests : GameTestBase
{
    [Fact]
    public void A_walker_stops_when_one_more_step_would_overshoot_and_announces_it_once()
    {
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(0, 0, 1.05f);
        var o = new SceneObject("Walker");
        // The object is inactive while its fields are set, so _startActive and the target are in
        // place when it wakes.
        o.SetActive(false);
        var walker = o.AddComponent<MoveTo>();
        walker._target = target.Transform;
        walker._speed = 6f;            // 0.1 a frame at 60 frames a second
        walker._targetDistance = 0.01f;
        walker._startActive = true;
        var arrivals = 0;
        walker.DestinationRiachedEvent += () => arrivals++;
        o.SetActive(true);

        // Ten steps of 0.1 reach 1.0 and the eleventh would pass 1.05. Thirty frames leave plenty
        // of time for a second announcement or a further step to show.
        Rt.RunFrames(30);
        Assert.Equal(1, arrivals);
        // 0.05 is left: more than the arrival distance, less than one step.
        Assert.Equal(1.0f, o.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_walker_turns_toward_a_target_on_the_ground_plane_and_a_stopped_one_stays_put()
    {
        var target = new SceneObject("Target");
        // The target is 3 units up, yet the walker must keep both its forward direction and its
        // position level.
        target.Transform.Position = new Vector3(5, 3, 0);
        var walker = Spawn<MoveTo>("Walker");
        walker._target = target.Transform;
        walker._rotationSpeed = 1000f;
        Rt.Step();
        Assert.Equal(Vector3.Zero, walker.Transform.Position); // not started
        walker.StartMove();
        Rt.Step();
        Assert.Equal(0f, walker.Transform.Forward.Y, 4);
        Assert.True(walker.Transform.Position.X > 0);
        Assert.Equal(0f, walker.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_swing_is_back_where_it_started_after_each_period()
    {
        var o = new SceneObject("Swing");
        o.Transform.Position = new Vector3(1, 2, 3);
        var swing = o.AddComponent<LeftRightMovement>();
        swing._direction = new Vector3(0.5f, 0, 0);
        swing._period = 0.5f;
        var farthest = 0f;
        for (var period = 1; period <= 3; period++)
        {
            // Adding up steps of 0.02 may land a hair under the period's end. Without the small
            // allowance one more step would run and carry _time and the position past it.
            while (swing._time < period * 0.5f - 1e-4f)
            {
                Rt.Step(0.02f);
                farthest = MathF.Max(farthest, MathF.Abs(o.Transform.Position.X - 1f));
            }
            Assert.Equal(period * 0.5f, swing._time, 3);
            Assert.Equal(1f, o.Transform.Position.X, 3);
        }
        Assert.Equal(0.5f, farthest, 2); // it did swing out to the full amplitude in between
    }
}
