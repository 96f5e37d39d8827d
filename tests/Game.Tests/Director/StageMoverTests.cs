/*
 * Checks components that move, turn or resize an object when a stage starts. Each holds a list of
 * entries; a stage picks the first entry that matches, and a stage with none returns the object to
 * the pose it started with. Entries with a length are animated over that many seconds, the others
 * apply within a frame. Tests raise the stage event, run frames and compare the result exactly,
 * because a finished move must land on its target and not just near it.
 */
namespace Game.Tests.Director;

[Collection("Engine")]
public class StageMoverTests : GameTestBase
{
    private static readonly Vector3 Home = new(0, 0, 0);

    /// <summary>
    /// The component is configured while its object is inactive, so on enabling it already has its
    /// entries, and the object's pose at that time is the one to return to.
    /// </summary>
    private static T Add<T>(SceneObject obj, Action<T> configure) where T : Component, new()
    {
        obj.SetActive(false);
        var c = obj.AddComponent<T>();
        configure(c);
        obj.SetActive(true);
        return c;
    }

    /// <summary>
    /// A length of 0 applies the pose without animation, and a previous stage of None matches after
    /// any stage.
    /// </summary>
    private static StageRotation.StageRotationSet Entry(StageType stage, Vector3 position, float length = 0,
        StageType prev = StageType.None, float yaw = 0) =>
        new() { Stage = stage, PrevStage = prev, Position = position, Euler = new Vector3(0, yaw, 0), AniLength = length };

    private StageRotation Chair(params StageRotation.StageRotationSet[] entries) =>
        Add<StageRotation>(new SceneObject("Chair"), r => r._rotations = entries.ToList());

    /// <summary>
    /// One frame is enough for untimed entries and for the return to the start pose; timed entries
    /// need enough frames to cover their length.
    /// </summary>
    private void Start(StageType stage, int frames = 1, float dt = 1f / 60f)
    {
        GameEvents.StageStarted(stage);
        Rt.RunFrames(frames, dt);
    }

    [Fact]
    public void An_entry_for_a_previous_stage_is_chosen_only_after_it_and_the_first_match_in_the_list_wins()
    {
        var chair = Chair(
            Entry(StageType.Washing, new Vector3(1, 0, 0), prev: StageType.Soap),
            Entry(StageType.Washing, new Vector3(2, 0, 0)),
            Entry(StageType.Washing, new Vector3(3, 0, 0)));

        // Soap has no entry of its own and serves only to become the previous stage.
        Start(StageType.Soap);
        Start(StageType.Washing);
        Assert.Equal(new Vector3(1, 0, 0), chair.Transform.LocalPosition);

        // With Drying as the previous stage the first entry no longer fits, so the second wins and
        // the third is never reached.
        Start(StageType.Drying);
        Start(StageType.Washing);
        Assert.Equal(new Vector3(2, 0, 0), chair.Transform.LocalPosition);
    }

    [Fact]
    public void A_stage_without_an_entry_sends_the_object_back_to_its_start_pose_in_one_frame_every_time()
    {
        var chair = Chair(Entry(StageType.Coloring, new Vector3(0, 0, 4), 1f, yaw: 90));
        // The second round shows that the remembered start pose is not overwritten by the first
        // move.
        for (var round = 0; round < 2; round++)
        {
            Start(StageType.Coloring, frames: 120);
            Assert.Equal(new Vector3(0, 0, 4), chair.Transform.LocalPosition);
            Start(StageType.Reward);
            Assert.Equal(Home, chair.Transform.LocalPosition);
            Assert.Equal(Quaternion.Identity, chair.Transform.LocalRotation);
        }
    }

    [Fact]
    public void The_pose_is_reached_exactly_at_the_end_of_its_time_and_a_longer_frame_snaps_onto_it()
    {
        var chair = Chair(Entry(StageType.Coloring, new Vector3(0, 0, 4), 1f, yaw: 90),
            Entry(StageType.Drying, new Vector3(2, 0, 0), 1f));
        GameEvents.StageStarted(StageType.Coloring);
        // Three frames reach 0.75 s of 1 s, so the chair is under way but not there. Quarters add
        // up without rounding, so the fourth frame lands on exactly 1 s.
        Rt.RunFrames(3, 0.25f);
        Assert.NotEqual(new Vector3(0, 0, 4), chair.Transform.LocalPosition);
        Assert.True(chair.Transform.LocalPosition.Z > 0);
        Rt.Step(0.25f);
        Assert.Equal(new Vector3(0, 0, 4), chair.Transform.LocalPosition);
        Assert.Equal(MathUtil.FromEulerDegrees(new Vector3(0, 90, 0)), chair.Transform.LocalRotation);
        // Completion is checked one frame after the pose itself is reached.
        Rt.Step(0.25f);
        Assert.True(chair.Target.Completed);

        GameEvents.StageStarted(StageType.Drying);
        // A frame of 1.5 s overshoots the 1 s move, which must stop at its end pose and not run
        // past it.
        Rt.Step(1.5f);
        Assert.Equal(new Vector3(2, 0, 0), chair.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, chair.Transform.LocalRotation);
    }

    [Fact]
    public void A_group_entry_serves_each_of_its_stages_and_runs_the_move_actions_only_for_timed_moves_beyond_the_distance()
    {
        var moves = 0;
        var set = Add<StageRotationGroup>(new SceneObject("Set"), g =>
        {
            // The limit is compared with the squared distance. The first move gives 9 and counts,
            // the step from 3 to 3.5 gives 0.25 and does not, and the last timed move gives 25 + 9
            // = 34.
            g._minDistance2Event = 1f;
            g._rotations =
            [
                new() { Stage = [StageType.Washing, StageType.Soap], Position = new Vector3(0, 0, 3), AniLength = 0.5f },
                new() { Stage = [StageType.Drying], Position = new Vector3(0, 0, 3.5f), AniLength = 0.5f },
                new() { Stage = [StageType.Coloring], Position = new Vector3(5, 0, 0) },
            ];
        });
        set._onMove.AddListener(() => moves++);

        Start(StageType.Soap, frames: 60);
        Assert.Equal(1, moves);
        Assert.Equal(new Vector3(0, 0, 3), set.Transform.LocalPosition);
        Start(StageType.Drying, frames: 60);
        Assert.Equal(1, moves); // a quarter unit squared: not a move
        Start(StageType.Coloring);
        Assert.Equal(1, moves); // no time: not a move either
        Assert.Equal(new Vector3(5, 0, 0), set.Transform.LocalPosition);
        // Washing shares its entry with Soap, so this also covers the other stage of the group.
        Start(StageType.Washing, frames: 60);
        Assert.Equal(2, moves);
        Start(StageType.Reward);
        Assert.Equal(Home, set.Transform.LocalPosition);
    }

    [Fact]
    public void A_panel_resizes_to_its_stage_offsets_and_back()
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var panel = new SceneObject("Panel", canvas.SceneObject);
        var rect = RectTransform.Of(panel);
        // Offsets are set before StageSize is enabled, since these are the values it has to
        // restore.
        rect.OffsetMin = new Vector2(10, 10);
        rect.OffsetMax = new Vector2(-10, -10);
        var size = Add<StageSize>(panel, s => s._sizeList =
        [
            new() { Stage = StageType.Coloring, OffsetMin = new Vector2(0, 200), OffsetMax = new Vector2(0, -50), AniLength = 1f },
        ]);
        GameEvents.StageStarted(StageType.Coloring);
        Rt.Step(0.5f);
        // Half way through, the offset must have left 10 without having reached 200; the half-unit
        // margins rule out either end.
        Assert.InRange(rect.OffsetMin.Y, 10.5f, 199.5f);
        Rt.Step(0.5f);
        Assert.Equal(new Vector2(0, 200), rect.OffsetMin);
        Assert.Equal(new Vector2(0, -50), rect.OffsetMax);
        Start(StageType.Drying);
        Assert.Equal(new Vector2(10, 10), rect.OffsetMin);
        Assert.Equal(new Vector2(-10, -10), rect.OffsetMax);
        Assert.True(size.Target.Completed);
    }
}
