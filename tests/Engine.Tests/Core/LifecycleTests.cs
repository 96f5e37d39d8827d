/*
 * Pins down the order in which the engine creates, enables, starts, updates, disables and destroys
 * components, and how routines, timed calls, physics steps, scene loads and copies fit into a
 * frame. Tests build a Runtime, load a small scene, advance with Step or RunFrames, and read the
 * journal that Probe components fill with entries such as A.update. Objects made inside a
 * registered scene builder get their callbacks once the builder has run, while those added to a
 * loaded scene join it directly.
 */
namespace Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Journal and Tag are assigned after AddComponent, so events raised during that call do not
    /// reach the given list. Tests that expect created entries therefore call this inside a scene
    /// builder, where the callbacks come later.
    /// </summary>
    private static (SceneObject obj, Probe probe) Make(string name, List<string> journal, SceneObject? parent = null)
    {
        var o = parent == null ? new SceneObject(name) : new SceneObject(name, parent);
        var p = o.AddComponent<Probe>();
        p.Journal = journal;
        p.Tag = name;
        return (o, p);
    }

    [Fact]
    public void Scene_objects_are_all_created_and_enabled_before_any_starts_and_start_precedes_the_first_update()
    {
        using var rt = new Runtime();
        var journal = new List<string>();
        rt.Scenes.Register(0, "test", _ =>
        {
            Make("A", journal);
            Make("B", journal);
        });
        rt.Scenes.LoadNow(0);
        rt.Step();
        // Created and enabled run in pairs per object, but no object starts until the whole scene
        // is enabled, so a start callback can rely on the other objects.
        Assert.Equal(new[] { "A.created", "A.enabled", "B.created", "B.enabled", "A.started", "B.started", "A.update", "B.update" }, journal);
    }

    [Fact]
    public void An_object_that_begins_inactive_is_created_only_when_first_shown()
    {
        using var rt = new Runtime();
        var journal = new List<string>();
        // Hidden while the scene is still being built, before its callbacks are due, so not even
        // created is recorded.
        rt.Scenes.Register(0, "test", _ => Make("A", journal).obj.SetActive(false));
        rt.Scenes.LoadNow(0);
        rt.RunFrames(2);
        Assert.Empty(journal);
        SceneObject.Find("A");
        rt.Scenes.ActiveScene!.Roots[0].SetActive(true);
        // Both callbacks run inside SetActive itself; starting waits for the next frame.
        Assert.Equal(new[] { "A.created", "A.enabled" }, journal);
        rt.Step();
        Assert.Equal(new[] { "A.created", "A.enabled", "A.started", "A.update" }, journal);
    }

    [Fact]
    public void Hiding_an_object_disables_its_components_and_stops_their_routines_but_not_their_timed_calls()
    {
        using var rt = new Runtime();
        rt.Scenes.Register(0, "test", _ => { });
        rt.Scenes.LoadNow(0);
        var (obj, probe) = Make("A", new List<string>());
        var ticks = 0;
        var called = false;
        probe.StartRoutine(Ticker());
        // Due after about three frames, which is later than the hiding that follows the first
        // step.
        probe.Invoke(() => called = true, 0.05f);
        rt.Step();
        obj.SetActive(false);
        rt.RunFrames(10);
        // The one tick is from the step before hiding; ten more frames add none.
        Assert.Equal(1, ticks);
        Assert.True(called);
        Assert.Contains("A.disabled", probe.Journal);

        IEnumerator Ticker()
        {
            // Starting the routine runs it up to the first yield, so ticks counts resumed frames
            // and not the start.
            while (true)
            {
                yield return null;
                ticks++;
            }
        }
    }

    [Fact]
    public void A_disabled_component_flag_stops_updates_but_its_routines_go_on()
    {
        using var rt = new Runtime();
        rt.Scenes.Register(0, "test", _ => { });
        rt.Scenes.LoadNow(0);
        var (_, probe) = Make("A", new List<string>());
        var ticks = 0;
        probe.StartRoutine(Ticker());
        rt.Step();
        probe.Enabled = false;
        // Drops the update recorded while the component was enabled, so that an entry found later
        // could only come from the disabled time.
        probe.Journal.Clear();
        rt.RunFrames(3);
        Assert.DoesNotContain("A.update", probe.Journal);
        // One tick before the flag was cleared and three after it.
        Assert.Equal(4, ticks);

        IEnumerator Ticker()
        {
            while (true)
            {
                yield return null;
                ticks++;
            }
        }
    }

    /// <summary>
    /// Starts the given routine from inside an update, and only once. Body is assigned after
    /// AddComponent, which works because it is first read in OnUpdate.
    /// </summary>
    private sealed class StartsOnFirstUpdate : Component
    {
        public Func<IEnumerator> Body = null!;
        private bool _begun;

        protected override void OnUpdate()
        {
            if (_begun) return;
            _begun = true;
            StartRoutine(Body());
        }
    }

    [Fact]
    public void A_routine_runs_at_once_to_its_first_wait_and_a_one_frame_wait_resumes_in_the_next_frame()
    {
        using var rt = new Runtime();
        rt.Scenes.Register(0, "test", _ => { });
        rt.Scenes.LoadNow(0);
        var (_, probe) = Make("A", new List<string>());
        var steps = new List<int>();
        probe.StartRoutine(Body());
        // The entry is there before any step, so StartRoutine itself ran the body up to its yield,
        // at frame 0.
        Assert.Equal(new[] { 0 }, steps);
        rt.Step();
        Assert.Equal(new[] { 0, 1 }, steps);

        // Started from an update, the routine's resume pass of that same frame does not count as its next frame.
        steps.Clear();
        new SceneObject("B").AddComponent<StartsOnFirstUpdate>().Body = Body;
        rt.RunFrames(3);
        // The component's first update is in frame 2, and the routine resumes in frame 3. Resuming
        // in the same frame would record 2 twice.
        Assert.Equal(new[] { 2, 3 }, steps);

        IEnumerator Body()
        {
            steps.Add(Time.FrameCount);
            yield return null;
            steps.Add(Time.FrameCount);
        }
    }

    [Fact]
    public void Game_time_waits_follow_the_time_scale_and_real_time_waits_do_not()
    {
        using var rt = new Runtime();
        rt.Scenes.Register(0, "test", _ => { });
        rt.Scenes.LoadNow(0);
        var (_, probe) = Make("A", new List<string>());
        bool game = false, real = false;
        var realResumed = 0f;
        // Half a second behind the real clock, so a wait read from the wrong clock shows.
        Time.TimeScale = 0.5f;
        // After these frames real time is at 1 s and game time at 0.5 s.
        rt.RunFrames(60);
        probe.StartRoutine(Wait(new WaitForSeconds(1f), () => game = true));
        probe.StartRoutine(Wait(new WaitForSecondsRealtime(1f), () => { real = true; realResumed = Time.RealTime; }));
        Time.TimeScale = 0.001f;
        // Seventy frames are about 1.17 s of real time but only about 0.001 s of game time, so
        // only the real-time wait can end.
        rt.RunFrames(70);
        Assert.True(real);
        // The wait began at 1 s and lasts 1 s, so it ends at 2 s or at the next frame or so after
        // it. A wait measured from game time would have ended near 1.5 s.
        Assert.InRange(realResumed, 2f, 2f + 1.5f / 60);
        Assert.False(game);
        Time.TimeScale = 0f;
        rt.RunFrames(70);
        Assert.False(game);
        Time.TimeScale = 1f;
        // At normal speed seventy frames exceed the second that the game-time wait still needs.
        rt.RunFrames(70);
        Assert.True(game);

        static IEnumerator Wait(object wait, Action done)
        {
            yield return wait;
            done();
        }
    }

    private sealed class PhysicsCounter : Component
    {
        public int Steps;
        protected override void OnPhysicsStep() => Steps++;
    }

    [Fact]
    public void Physics_steps_run_every_fifty_hundredths_of_game_time_and_stop_when_the_clock_stops()
    {
        using var rt = new Runtime();
        rt.Scenes.Register(0, "test", _ => { });
        rt.Scenes.LoadNow(0);
        var counter = new SceneObject("p").AddComponent<PhysicsCounter>();
        rt.Step();
        // The first frame is left out of the count so that the measurement starts from a running
        // scene.
        counter.Steps = 0;
        rt.RunFrames(60);
        // Sixty frames make one second and about 50 steps are expected, so a step covers 0.02 s.
        // One step either way allows for frames and steps not lining up.
        Assert.InRange(counter.Steps, 49, 51);
        Time.TimeScale = 0;
        counter.Steps = 0;
        rt.RunFrames(60);
        Assert.Equal(0, counter.Steps);
    }

    /// <summary>
    /// Writes to the journal after the request, which shows that LoadScene returns to the caller
    /// while the old scene is still in place.
    /// </summary>
    private sealed class LoadsOnUpdate : Component
    {
        public List<string> Journal = null!;
        protected override void OnUpdate()
        {
            SceneManager.LoadScene(1);
            Journal.Add("after request");
        }
    }

    [Fact]
    public void A_scene_load_asked_for_mid_frame_happens_at_the_end_of_the_frame_after_the_old_scene_is_gone()
    {
        using var rt = new Runtime();
        var journal = new List<string>();
        rt.Scenes.Register(0, "first", _ =>
        {
            Make("Old", journal);
            new SceneObject("Loader").AddComponent<LoadsOnUpdate>().Journal = journal;
        });
        rt.Scenes.Register(1, "second", _ => Make("New", journal));
        rt.Scenes.SceneLoaded += s => journal.Add("loaded " + s.Name);
        rt.Scenes.LoadNow(0);
        // Discards the entries from the first load, so the positions below concern only the change
        // of scene.
        journal.Clear();
        rt.Step();
        var requested = journal.IndexOf("after request");
        Assert.True(requested >= 0);
        Assert.True(journal.IndexOf("Old.update") >= 0);
        // The order checked from here is request, old scene disabled and destroyed, new scene
        // created and enabled, and last the SceneLoaded event.
        Assert.True(requested < journal.IndexOf("Old.disabled"));
        Assert.True(journal.IndexOf("Old.destroyed") < journal.IndexOf("New.created"));
        Assert.True(journal.IndexOf("New.enabled") < journal.IndexOf("loaded second"));
        Assert.Equal("second", rt.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void Survivors_keep_living_across_loads_and_are_not_created_again()
    {
        using var rt = new Runtime();
        var journal = new List<string>();
        SceneObject keeper = null!;
        rt.Scenes.Register(0, "first", _ => keeper = Make("Keeper", journal).obj);
        rt.Scenes.Register(1, "second", _ => { });
        rt.Scenes.LoadNow(0);
        SceneObject.DontDestroyOnLoad(keeper);
        rt.Scenes.RequestLoad(1);
        // The requested load happens at the end of this step; the next one runs the survivor in
        // the second scene.
        rt.Step();
        rt.Step();
        Assert.False(keeper.IsDestroyed);
        Assert.Equal(1, journal.Count(j => j == "Keeper.created"));
        Assert.DoesNotContain("Keeper.destroyed", journal);
    }

    [Fact]
    public void Destroy_happens_at_the_end_of_the_frame_and_the_reference_then_tests_as_gone()
    {
        using var rt = new Runtime();
        rt.Scenes.Register(0, "test", _ => { });
        rt.Scenes.LoadNow(0);
        var (obj, probe) = Make("A", new List<string>());
        var (_, child) = Make("Child", probe.Journal, obj);
        rt.Step();
        SceneObject.Destroy(obj);
        // Destroy only marks the object, which counts as alive until the next step ends.
        Assert.True(obj.IsAlive());
        rt.Step();
        Assert.False(obj.IsAlive());
        // Children go with their parent, although only the parent was passed to Destroy.
        Assert.False(child.IsAlive());
        Assert.Contains("Child.destroyed", probe.Journal);
        // An unchanged count after another step shows that destroyed components get no further
        // callbacks.
        var before = probe.Journal.Count;
        rt.Step();
        Assert.Equal(before, probe.Journal.Count);
    }

    /// <summary>
    /// One field for each kind of reference a copy must handle: a child, an object elsewhere, a
    /// list of objects and a component on the same object.
    /// </summary>
    private sealed class Holder : Component
    {
        public SceneObject? Inside;
        public SceneObject? Outside;
        public List<SceneObject> Items = new();
        public Probe? Sibling;
    }

    [Fact]
    public void A_copy_points_at_its_own_parts_and_shares_only_what_lies_outside_it()
    {
        using var rt = new Runtime();
        rt.Scenes.Register(0, "test", _ => { });
        rt.Scenes.LoadNow(0);
        var outside = new SceneObject("Outside");
        // Detached from any scene, so the template's own components get no callbacks; the empty
        // journal at the end confirms it.
        var template = SceneObject.CreateDetached("Template");
        var inside = new SceneObject("Inside", template);
        var holder = template.AddComponent<Holder>();
        holder.Inside = inside;
        holder.Outside = outside;
        holder.Items.Add(inside);
        holder.Sibling = template.AddComponent<Probe>();

        // Passing a component copies its whole object with children, and returns the matching
        // component on the copy.
        var copy = SceneObject.Instantiate(holder);
        Assert.NotSame(holder, copy);
        Assert.Equal("Inside", copy.Inside!.Name);
        Assert.NotSame(inside, copy.Inside);
        Assert.Same(copy.SceneObject, copy.Inside.Parent);
        Assert.Same(outside, copy.Outside);
        // The list itself is new and its entries are redirected to the copied child, so changing
        // one list leaves the other as it was.
        Assert.NotSame(holder.Items, copy.Items);
        Assert.Same(copy.Inside, copy.Items[0]);
        Assert.Same(copy.SceneObject.GetComponent<Probe>(), copy.Sibling);
        // Joining the entries allows a match on part of an entry, whatever tag precedes it.
        Assert.Contains("created", string.Join(",", copy.Sibling!.Journal));
        Assert.Empty(holder.Sibling.Journal);
    }

    [Fact]
    public void A_failing_component_is_logged_and_the_frame_goes_on()
    {
        using var rt = new Runtime();
        var sink = new CaptureLogSink();
        Log.AddSink(sink);
        try
        {
            rt.Scenes.Register(0, "test", _ => { });
            rt.Scenes.LoadNow(0);
            // Added before the good component, so that the exception comes while the other update
            // is still to be run.
            new SceneObject("Bad").AddComponent<Throws>();
            var (_, probe) = Make("Good", new List<string>());
            rt.Step();
            Assert.Contains("Good.update", probe.Journal);
            // The logged error has to name the type of the component that failed.
            Assert.Contains(sink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Throws"));
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    private sealed class Throws : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException("boom");
    }
}
