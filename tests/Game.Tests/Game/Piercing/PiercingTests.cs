/*
 * Checks the ear piercing steps: the gun travels to the ear, the target is pierced, and a chosen
 * jewel is worn on both ears. The constructor builds a small head with a target on the left ear
 * and a mirror point on the right. Tests drive it directly through Activate or through GameEvents,
 * and read the result from the scene objects, the recorded progress and the log. PiercingTarget
 * keeps static state, so it is reset before and after each test.
 */
namespace Game.Tests.Game.Piercing;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which matters here
/// because static state and events are shared.
/// </summary>
[Collection("Engine")]
public class PiercingTests : GameTestBase
{
    private readonly List<float> _progress = new();
    private readonly PiercingTarget _target;
    private readonly SceneObject _point;
    private readonly Transform _mirror;
    private int _worn;

    public PiercingTests()
    {
        PiercingTarget.ResetState();
        // Tool number 3 is looked up under this path. No other number is registered here, so 7
        // serves as the missing jewel.
        Assets.RegisterTemplate("Piercing/Trinket3", () =>
        {
            var stud = SceneObject.CreateDetached("Stud");
            stud.AddComponent<PiercingItem>();
            return stud;
        });
        GameEvents.StageProgressEvent += _progress.Add;
        var head = new SceneObject("Head");
        var ear = new SceneObject("LeftEar", head);
        ear.Transform.LocalPosition = new Vector3(0.08f, 0, 0);
        var pointHolder = new SceneObject("PiercePoint", ear);
        pointHolder.Transform.LocalPosition = new Vector3(0.01f, -0.02f, 0);
        _point = new SceneObject("Mark", pointHolder);
        _point.SetActive(false);
        _mirror = new SceneObject("RightEarPoint", head).Transform;
        // The left point lies at 0.08 + 0.01 = 0.09 on x and -0.02 on y. This is its mirror image,
        // and the x scale of -1 flips whatever hangs under it.
        _mirror.LocalPosition = new Vector3(-0.09f, -0.02f, 0);
        _mirror.LocalScale = new Vector3(-1, 1, 1);
        // The target sits on the ear's point; the jewel hangs under the target's parent.
        _target = new SceneObject("Target", pointHolder).AddComponent<PiercingTarget>();
        _target._pointObject = _point;
        _target._mirrorPoint = _mirror;
        _target._wearEvent.AddPersistent(() => _worn++);
    }

    public override void Dispose()
    {
        // The template and the static target state outlive the scene, so they are cleared before
        // the base class tears down the rest.
        Assets.Unload("Piercing/Trinket3");
        PiercingTarget.ResetState();
        base.Dispose();
    }

    /// <summary>
    /// Puts the tool on a rig and the animator on a child, so the gun can be hidden while the tool
    /// itself stays active and keeps hearing events. The one frame lets the tool start, after which
    /// the gun is hidden.
    /// </summary>
    private (PiercingTool Tool, Animator Gun) Gun()
    {
        var rig = new SceneObject("PiercingRig");
        var model = new SceneObject("Gun", rig);
        var animator = model.AddComponent<Animator>();
        var controller = new AnimatorController("Gun").AddBool("Visible");
        animator.Controller = controller;
        var tool = rig.AddComponent<PiercingTool>();
        tool._positionAnimatior = animator;
        Rt.RunFrames(1, 1f / 60f);
        return (tool, animator);
    }

    /// <summary>
    /// Steps at 60 frames a second until the given game time has passed. The small tolerance stops
    /// float error in the summed frame times from adding an extra frame.
    /// </summary>
    private void Seconds(float s) { var end = Time.GameTime + s; while (Time.GameTime < end - 1e-5f) Rt.Step(1f / 60f); }

    [Fact]
    public void Choosing_a_jewel_wears_a_fresh_pair_on_both_ears_and_a_missing_one_leaves_the_ears_bare()
    {
        _target.Activate();
        GameEvents.SelectTool(3);
        // Keeps the first pair, so the test can later tell that it was destroyed and not reused.
        var first = (_target.LeftTrinket!, _target.RightTrinket!);
        Assert.Same(_target.Transform.Parent, first.Item1.Transform.Parent);
        Assert.Same(_mirror, first.Item2.Transform.Parent);
        Assert.Equal(Vector3.Zero, first.Item2.Transform.LocalPosition);
        // Activate had shown the mark; wearing a jewel hides it again.
        Assert.False(_point.ActiveSelf);
        Assert.Equal(1, _worn);

        GameEvents.SelectTool(3);
        // Destruction takes effect after a frame, so the old pair is checked only then.
        Rt.RunFrames(1, 1f / 60f);
        Assert.True(first.Item1.IsDestroyed && first.Item2.IsDestroyed);
        Assert.NotSame(first.Item1, _target.LeftTrinket);
        Assert.Equal(2, _worn);

        // The old pair goes even though no new one can be loaded, and the wear event is not
        // raised, so _worn stays at 2.
        GameEvents.SelectTool(7);
        Rt.RunFrames(1, 1f / 60f);
        Assert.Null(_target.LeftTrinket);
        Assert.Null(_target.RightTrinket);
        Assert.Contains(LogSink.Entries, e => e.Level == LogLevel.Warning && e.Message == "Can't load from: Piercing/Trinket7");
        Assert.Equal(2, _worn);
    }

    [Fact]
    public void Piercing_twice_reports_full_progress_once_and_shows_the_mark()
    {
        _target.Activate();
        _target.Activate();
        Assert.Equal(new[] { 1f }, _progress);
        Assert.True(_point.ActiveSelf);
        Assert.True(_target.IsActive);
    }

    [Fact]
    public void The_gun_goes_to_the_ear_after_two_seconds_and_only_then_pierces_on_completion()
    {
        var (_, gun) = Gun();
        Assert.False(gun.SceneObject.ActiveSelf);
        GameEvents.StageStarted(StageType.PiercingEar);
        Assert.True(gun.SceneObject.ActiveSelf);
        Seconds(1f);
        GameEvents.StageCompleted(); // too early: the gun is not at the ear yet
        Assert.False(_target.IsActive);
        // With the first second this makes 2.05 seconds, just past the two the gun needs.
        Seconds(1.05f);
        Assert.Equal(_target.Transform.Position, gun.Transform.Position);
        Assert.True(gun.GetBool("Visible"));
        GameEvents.StageCompleted();
        Assert.True(_target.IsActive);

        GameEvents.StageStarted(StageType.PiercingSelection);
        Assert.False(gun.GetBool("Visible"));
        Rt.RunFrames(2, 1f / 60f);
        Assert.False(gun.SceneObject.ActiveSelf); // no clip playing: hidden after a frame
    }

    [Fact]
    public void Without_a_piercing_point_the_gun_stays_where_it_is_and_says_so()
    {
        // The target is destroyed, and a frame run, before the gun is made, so the tool has
        // nothing to find when the stage starts.
        SceneObject.Destroy(_target.SceneObject);
        Rt.RunFrames(1, 1f / 60f);
        var (_, gun) = Gun();
        var before = gun.Transform.Position;
        GameEvents.StageStarted(StageType.PiercingEar);
        Seconds(2.05f);
        Assert.Equal(before, gun.Transform.Position);
        Assert.Contains(LogSink.Entries, e => e.Level == LogLevel.Error && e.Message == "Error! Can't locate piercing target.");
    }

    [Fact]
    public void The_jewellery_menu_opens_once_the_progress_is_full()
    {
        var menu = new SceneObject("JewelMenu");
        menu.SetActive(false);
        new SceneObject("Opener").AddComponent<PiercingMenu>()._toolMenu = menu;
        Rt.RunFrames(1, 1f / 60f);
        // Just short of full must not open the menu; exactly 1 must.
        GameEvents.StageProgressUpdated(0.99f);
        Assert.False(menu.ActiveSelf);
        GameEvents.StageProgressUpdated(1f);
        Assert.True(menu.ActiveSelf);
    }
}
