/*
 * Keeps the running routines and moves each one forward when its wait is over. Start runs a
 * routine at once through Step, which stores what it yielded; ResumeAll later asks IsReady about
 * that wait and calls Step again. A routine that finishes or throws goes through End, and leaves
 * the list at the end of the next ResumeAll.
 */
using System.Collections;

namespace Engine;

/// <summary>Runs timed routines: started synchronously up to the first wait, resumed once a frame after the every-frame calls.</summary>
internal sealed class RoutineScheduler
{
    private readonly List<Routine> _running = new();
    /// <summary>
    /// A snapshot for ResumeAll, since a step may start routines and so add to the running list
    /// during the loop.
    /// </summary>
    private readonly List<Routine> _pass = new();

    public int Count => _running.Count;

    public void Start(Routine routine)
    {
        _running.Add(routine);
        Step(routine);
    }

    public void ResumeAll()
    {
        _pass.Clear();
        _pass.AddRange(_running);
        foreach (var r in _pass)
        {
            if (!r.IsRunning) continue;
            if (IsReady(r)) Step(r);
        }
        _running.RemoveAll(r => !r.IsRunning);
    }

    public void Clear() => _running.Clear();

    private static bool IsReady(Routine r)
    {
        // A wait holds at least until the next frame, even if its condition is already true.
        if (Time.FrameCount <= r.WaitFrame) return false;
        return r.Wait switch
        {
            null => true,
            WaitForSeconds => Time.GameTime >= r.WaitUntilTime,
            WaitForSecondsRealtime => Time.RealTime >= r.WaitUntilTime,
            WaitUntil w => Check(r, w.Condition),
            WaitWhile w => !Check(r, w.Condition),
            Routine other => !other.IsRunning,
            IRoutineWait w => !w.KeepWaiting,
            _ => true,
        };
    }

    /// <summary>
    /// A throwing condition ends its routine. WaitWhile negates the false returned here, but Step
    /// then finds the routine stopped and runs none of its body.
    /// </summary>
    private static bool Check(Routine r, Func<bool> condition)
    {
        try
        {
            return condition();
        }
        catch (Exception ex)
        {
            Runtime.ReportFailure(ex, r.Owner, "routine wait");
            End(r);
            return false;
        }
    }

    private static void Step(Routine r)
    {
        while (r.IsRunning && r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                Runtime.ReportFailure(ex, r.Owner, "routine");
                End(r);
                return;
            }
            // The body may have stopped its own routine, which empties the stack, so there may be
            // nothing to pop.
            if (!r.IsRunning) return;
            if (!moved)
            {
                r.Stack.Pop();
                continue;
            }
            var y = top.Current;
            // A nested enumerator starts at once, and its parent goes on in the same step when it
            // ends.
            if (y is IEnumerator inner)
            {
                r.Stack.Push(inner);
                continue;
            }
            r.Wait = y;
            r.WaitFrame = Time.FrameCount;
            r.WaitUntilTime = y switch
            {
                WaitForSeconds s => Time.GameTime + s.Seconds,
                WaitForSecondsRealtime s => Time.RealTime + s.Seconds,
                _ => 0,
            };
            return;
        }
        End(r);
    }

    private static void End(Routine r)
    {
        r.Finish();
        r.Owner._routines?.Remove(r);
    }
}
