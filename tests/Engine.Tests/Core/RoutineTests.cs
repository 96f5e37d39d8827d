/*
 * Checks how routines started on a component wait, resume, fail and nest. The constructor loads an
 * empty scene and puts one Probe in it, and the tests start local iterator methods on that probe,
 * then advance frames by hand. The waits read the _open field live, so a test can start a routine
 * first and clear its wait later. A log sink is attached for the lifetime of each test so that
 * errors raised inside routines can be inspected.
 */
namespace Engine.Tests.Core;

public class RoutineTests : IDisposable
{
    private readonly Runtime _rt = new();
    private readonly CaptureLogSink _log = new();
    private readonly Probe _probe;
    private bool _open;

    public RoutineTests()
    {
        Log.AddSink(_log);
        _rt.Scenes.Register(0, "test", _ => { });
        _rt.Scenes.LoadNow(0);
        _probe = new SceneObject("A").AddComponent<Probe>();
    }

    public void Dispose()
    {
        // The runtime goes first, so that anything logged during its teardown still reaches the
        // sink.
        _rt.Dispose();
        Log.RemoveSink(_log);
    }

    private sealed class Gate(Func<bool> open) : IRoutineWait
    {
        public bool KeepWaiting => !open();
    }

    private IEnumerator Until()
    {
        while (!_open) yield return null;
    }

    /// <summary>
    /// The first four kinds are polled or stepped as part of the waiting routine itself. The last
    /// one starts a second, separate routine and waits on its handle.
    /// </summary>
    private object Wait(string kind) => kind switch
    {
        "WaitUntil" => new WaitUntil(() => _open),
        "WaitWhile" => new WaitWhile(() => !_open),
        "custom wait" => new Gate(() => _open),
        "nested routine body" => Until(),
        // The other routine ends in the pass after the waiter looked at it, so the waiter goes on a frame later.
        _ => _probe.StartRoutine(Until()),
    };

    [Theory]
    [InlineData("WaitUntil", 0)]
    [InlineData("WaitWhile", 0)]
    [InlineData("custom wait", 0)]
    [InlineData("nested routine body", 0)]
    [InlineData("another routine", 1)]
    public void A_routine_waits_while_its_wait_holds_goes_on_when_it_clears_and_is_dropped_when_it_ends(string kind, int lag)
    {
        // Frame numbers are not negative, so -1 means the body has not passed its wait.
        var resumed = -1;
        var routine = _probe.StartRoutine(Body());
        _rt.RunFrames(5);
        Assert.Equal(-1, resumed);
        Assert.True(routine.IsRunning);

        _open = true;
        _rt.Step();
        // After a step, FrameCount still holds the number of the frame just run. A lag of 0
        // therefore means the body resumed inside that step, and a lag of 1 in the one after it.
        var opened = Time.FrameCount;
        _rt.RunFrames(3);
        Assert.Equal(opened + lag, resumed);
        Assert.False(routine.IsRunning);
        Assert.Equal(0, _rt.Routines.Count);
        // The runtime's count and the component's own list are separate records, and a finished
        // routine has to leave both.
        Assert.Empty(_probe._routines!);

        IEnumerator Body()
        {
            yield return Wait(kind);
            resumed = Time.FrameCount;
        }
    }

    [Theory]
    [InlineData(true, "(routine)")]
    [InlineData(false, "(routine wait)")]
    public void An_exception_in_a_routine_or_its_wait_is_logged_ends_that_routine_and_spares_the_others(bool inBody, string where)
    {
        var ticks = 0;
        var failing = _probe.StartRoutine(Failing());
        _probe.StartRoutine(Ticker());
        // The body throws in the first frame, the wait in the second, and the routine ends there.
        _rt.RunFrames(inBody ? 1 : 2);
        Assert.False(failing.IsRunning);
        // Exactly one matching entry is allowed, so a failing routine that was kept and stepped
        // again would show up as a second error.
        Assert.Single(_log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith($"InvalidOperationException in Probe on 'A' {where}: boom"));
        Assert.Equal(1, _rt.Routines.Count);
        Assert.Single(_probe._routines!);
        // Both cases add up to six frames (1 + 5 or 2 + 4). Ticker reaches its first yield when it
        // is started and counts once per frame after that, so six ticks prove it missed no frame,
        // including the one with the exception.
        _rt.RunFrames(inBody ? 5 : 4);
        Assert.Equal(6, ticks);

        IEnumerator Failing()
        {
            yield return null;
            if (inBody) throw new InvalidOperationException("boom");
            yield return new WaitUntil(() => throw new InvalidOperationException("boom"));
        }

        IEnumerator Ticker()
        {
            while (true)
            {
                yield return null;
                ticks++;
            }
        }
    }

    [Fact]
    public void A_nested_body_runs_at_once_within_its_parents_step_and_the_parent_goes_on_as_soon_as_it_ends()
    {
        var steps = new List<string>();
        _probe.StartRoutine(Outer());
        // No step has run yet: starting the outer routine already carries it into the nested body,
        // up to that body's first yield.
        Assert.Equal(new[] { "outer 0", "inner 0" }, steps);
        _rt.Step();
        // "inner 1" and "outer 1" share a frame number, so the return from the nested body costs
        // no extra frame.
        Assert.Equal(new[] { "outer 0", "inner 0", "inner 1", "outer 1" }, steps);

        IEnumerator Outer()
        {
            steps.Add("outer " + Time.FrameCount);
            yield return Inner();
            steps.Add("outer " + Time.FrameCount);
        }

        IEnumerator Inner()
        {
            steps.Add("inner " + Time.FrameCount);
            yield return null;
            steps.Add("inner " + Time.FrameCount);
        }
    }
}
