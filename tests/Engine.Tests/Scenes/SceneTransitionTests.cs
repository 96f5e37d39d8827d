/*
 * Steps a Runtime through scene loads, one sixtieth of a second at a time, and checks the cover
 * that hides the change. Scenes sets up an old and a new scene and the fade times, RequestLoad
 * starts the change, StepUntilLoaded runs up to the swap and CoveredFrames measures how long the
 * new scene stays hidden. The pointer system runs in the same runtime, so taps can be checked
 * against the cover. The test framework builds a new instance for each case, and Dispose clears
 * the static engine state between them.
 */
namespace Engine.Tests.Scenes;

public class SceneTransitionTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly Runtime _rt = new();
    private readonly HeldPointer _finger = new();
    private readonly PointerSystem _pointer;

    public SceneTransitionTests()
    {
        _pointer = new PointerSystem(_finger);
        _rt.AddSystem(_pointer);
    }

    public void Dispose()
    {
        _rt.Dispose();
        // This state is static and outlives the runtime, so it is reset last, leaving nothing
        // behind for the next test.
        EngineState.Reset();
    }

    /// <summary>
    /// Poll reads Down afresh, so setting the field takes effect at the next poll; the position
    /// stays at (1, 1).
    /// </summary>
    private sealed class HeldPointer : IPointerSource
    {
        public bool Down;
        public PointerState Poll() => new(Down, Vector2.One);
    }

    /// <summary>Two scenes; the first one is on show through a camera unless told otherwise.</summary>
    private void Scenes(bool shown)
    {
        _rt.Scenes.Register(0, "old", _ =>
        {
            // Without a camera the old scene does not count as on show, and a load then skips the
            // wait for the cover.
            if (shown) new SceneObject("Camera").AddComponent<Camera>();
        });
        _rt.Scenes.Register(1, "new", _ => new SceneObject("Camera").AddComponent<Camera>());
        _rt.Scenes.LoadNow(0);
        _rt.Step(Frame);
        // At 60 frames a second these are 9 frames out and 18 frames in; the frame counts in the
        // tests rest on them.
        _rt.Scenes.Transition.FadeOut = 0.15f;
        _rt.Scenes.Transition.FadeIn = 0.3f;
    }

    /// <summary>Steps until the new scene is active; the cover after each frame, the loading frame's last.</summary>
    private List<float> StepUntilLoaded()
    {
        var covers = new List<float>();
        // The limit of 60 frames ends the loop if the load never happens, so the caller's asserts
        // fail instead of the test hanging.
        for (var i = 0; i < 60 && _rt.Scenes.ActiveScene!.Name != "new"; i++)
        {
            _rt.Step(Frame);
            covers.Add(_rt.Scenes.Transition.Cover);
        }
        return covers;
    }

    /// <summary>Steps while the screen is wholly covered; how many frames that took.</summary>
    private int CoveredFrames()
    {
        var covered = 0;
        // Covered is read before each step, so the result is the number of steps needed to uncover
        // the screen, or 100 if it never happens within the limit.
        for (; covered < 100 && _rt.Scenes.Transition.Covered; covered++) _rt.Step(Frame);
        return covered;
    }

    [Fact]
    public void The_cover_rises_over_the_scene_on_show_the_load_waits_for_it_and_it_falls_over_the_new_scene()
    {
        Scenes(shown: true);
        _rt.Scenes.RequestLoad(1);
        var rising = StepUntilLoaded();

        Assert.Equal("new", _rt.Scenes.ActiveScene!.Name);
        // Nine frames of 1/60 s cover it, the tenth loads under the full cover, seen by nobody.
        Assert.Equal(10, rising.Count);
        Assert.True(rising.Zip(rising.Skip(1)).All(p => p.Second >= p.First), string.Join(", ", rising));
        // The last entry belongs to the loading frame, so the one before it is the ninth, where
        // the cover must already be full.
        Assert.Equal(1f, rising[^2]);
        Assert.True(_rt.Scenes.Transition.Covered);

        // The new scene's first frame is covered too; then the cover falls within the fade-in.
        _rt.Step(Frame);
        Assert.True(_rt.Scenes.Transition.Covered);
        var falling = new List<float>();
        // The fall takes 0.3 s, or 18 frames; the nineteenth leaves room for float rounding. The
        // first step drops the cover to about 1 - 1/18 = 0.94, inside the range checked below.
        for (var i = 0; i < 19; i++)
        {
            _rt.Step(Frame);
            falling.Add(_rt.Scenes.Transition.Cover);
        }
        Assert.True(falling[0] is < 1f and > 0.9f, string.Join(", ", falling));
        Assert.Equal(0f, falling[^1]);
        Assert.False(_rt.Scenes.Transition.Closing);
    }

    [Fact]
    public void A_load_with_nothing_on_show_happens_at_the_end_of_the_frame_under_a_full_cover()
    {
        Scenes(shown: false);
        _rt.Scenes.RequestLoad(1);
        // A single step is enough here, against ten when the old scene is on show.
        _rt.Step(Frame);
        Assert.Equal("new", _rt.Scenes.ActiveScene!.Name);
        Assert.True(_rt.Scenes.Transition.Covered);
    }

    [Fact]
    public void Without_durations_a_load_happens_at_the_end_of_the_frame_and_nothing_is_covered()
    {
        Scenes(shown: true);
        _rt.Scenes.Transition.FadeOut = _rt.Scenes.Transition.FadeIn = 0f;
        _rt.Scenes.RequestLoad(1);
        _rt.Step(Frame);
        Assert.Equal("new", _rt.Scenes.ActiveScene!.Name);
        Assert.Equal(0f, _rt.Scenes.Transition.Cover);
    }

    [Fact]
    public void The_scene_being_covered_takes_no_taps_and_the_new_one_takes_them_while_the_cover_falls()
    {
        Scenes(shown: true);
        _rt.Scenes.RequestLoad(1);
        // The cover starts to rise in this step, so the finger goes down on a scene that is
        // already being covered.
        _rt.Step(Frame);
        _finger.Down = true;
        _rt.Step(Frame);
        Assert.False(_pointer.IsDown);
        Assert.False(_pointer.PressedThisFrame);

        StepUntilLoaded();
        _rt.Step(Frame);
        // The first step after the load is still fully covered and the second begins the fall. The
        // finger has been held since the old scene, and that hold now counts as down.
        _rt.Step(Frame);
        Assert.True(_rt.Scenes.Transition.Cover > 0f);
        Assert.True(_pointer.IsDown);
    }

    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 0)]
    public void A_scene_replacing_one_on_show_stays_covered_until_it_is_ready_and_the_first_one_does_not_wait(bool shown, int unready)
    {
        Scenes(shown);
        var asked = 0;
        // Answers false to the first five calls and true to the sixth. A scene that waits for it
        // is covered for 2 + 5 = 7 frames, one that does not for 2.
        _rt.Scenes.Transition.ReadyToShow = () => ++asked > 5;
        _rt.Scenes.RequestLoad(1);
        StepUntilLoaded();
        var covered = CoveredFrames();
        // Covered through the new scene's first frame, every frame it is not ready, and the frame that finds it ready.
        Assert.Equal(2 + unready, covered);
    }

    [Fact]
    public void A_scene_that_never_says_it_is_ready_is_shown_all_the_same_after_the_longest_hold()
    {
        Scenes(shown: true);
        _rt.Scenes.Transition.ReadyToShow = () => false;
        _rt.Scenes.RequestLoad(1);
        StepUntilLoaded();
        // CoveredFrames stops at 100, so a MaxHeldFrames above 99 would need that limit raised
        // too.
        Assert.Equal(SceneTransition.MaxHeldFrames + 1, CoveredFrames());
    }
}
