namespace Engine;

/// <summary>
/// Where the SDK stand-ins schedule their answers: each call runs on the main thread at the start of
/// the first frame whose real time has reached it, the way real SDKs post callbacks to the game loop.
/// Background work (the reachability probe) never touches game state; it only posts here.
/// </summary>
public sealed class ServiceCallbacks : IFrameSystem
{
    private static readonly object Gate = new();
    private static List<(float Due, Action Call)> _pending = new();

    /// <summary>Runs <paramref name="call"/> on the main thread after <paramref name="delay"/> real seconds (next frame at the earliest).</summary>
    public static void Post(float delay, Action call)
    {
        lock (Gate) _pending.Add((Time.RealTime + Math.Max(0f, delay), call));
    }

    /// <summary>A task that completes on the main thread at the start of the next frame.</summary>
    public static Task NextFrame()
    {
        var next = new TaskCompletionSource();
        Post(0f, next.SetResult);
        return next.Task;
    }

    public void BeginFrame()
    {
        List<(float Due, Action Call)> due;
        lock (Gate)
        {
            if (_pending.Count == 0) return;
            due = _pending.Where(p => p.Due <= Time.RealTime).ToList();
            if (due.Count == 0) return;
            _pending = _pending.Where(p => p.Due > Time.RealTime).ToList();
        }
        foreach (var (_, call) in due)
        {
            try { call(); }
            catch (Exception ex) { Runtime.ReportFailure(ex, null, "service callback"); }
        }
    }

    public void Shutdown() => Clear();

    internal static void Clear()
    {
        lock (Gate) _pending = new();
    }
}
