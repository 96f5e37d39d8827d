namespace Content;

/// <summary>
/// In a cutting stage: press, hold until the scissors are ready, then sweep the cursor over the hair
/// that can be cut now, keeping off any zone the rules say must not be cut.
/// </summary>
public sealed class CuttingStrategy : IAutoplayStrategy
{
    public int SegmentsPerStroke = 12;

    /// <summary>A person stops after a few strokes once the stage is done, or when nothing is left to cut.</summary>
    public int MaxStrokesPerStage = 10;

    /// <summary>How far past the wanted share of the style zone the player keeps cutting.</summary>
    public float StyleMargin = 0.15f;

    /// <summary>A careless player now and then sweeps over the zone it should keep off.</summary>
    public bool Careless;

    /// <summary>The share of a careless player's strokes that go where they should not.</summary>
    public double SlipChance = 0.25;

    /// <summary>A slip is short: the hand notices and pulls away.</summary>
    public int SegmentsPerSlip = 5;

    private readonly Random _random = new(12);
    private StageType _stage;
    private int _strokes;

    public bool TryPlan(AutoFinger finger)
    {
        if (LevelInfo.CurrentStage != _stage)
        {
            _stage = LevelInfo.CurrentStage;
            _strokes = 0;
        }
        if (!ScissorsInHand()) return false;
        // Every cutting stage wants at least its first cut before it can end: until then, keep trying.
        if (CuttingCompleteChecker.Completed && (_strokes >= MaxStrokesPerStage || StyleReached())) return false;
        var slip = Careless && _random.NextDouble() < SlipChance;
        var targets = Targets(slip);
        if (slip && targets.Count == 0) targets = Targets(false);
        if (targets.Count == 0) return false;
        var first = targets[0];
        finger.Press(AutoplayScene.ToScreen(first.Transform.Position) ?? finger.Position)
              .HoldUntilPrepared();
        foreach (var s in Stroke(targets, slip ? SegmentsPerSlip : SegmentsPerStroke))
        {
            var segment = s;
            finger.SteerTo(() => segment.IsAlive() && segment.SceneObject.ActiveInHierarchy
                ? AutoplayScene.ToScreen(segment.Transform.Position) : null);
        }
        finger.Wait(5).Release().Wait(10);
        _strokes++;
        return true;
    }

    /// <summary>Whether the rules' style zone is cut enough (with a margin) for the look the customer wants.</summary>
    private bool StyleReached()
    {
        foreach (var root in AutoplayScene.Roots())
        foreach (var rules in root.GetComponentsInChildren<HaircutRules>())
        {
            if (!rules._cuttedListSource.IsAlive()) continue;
            var all = rules._cuttedListSource!.GetAllMap();
            var cut = rules._cuttedListSource.GetCuttedMap();
            int total = 0, done = 0;
            foreach (var m in rules._positiveZones)
            {
                total += all.GetValueOrDefault(m.Name);
                done += cut.GetValueOrDefault(m.Name);
            }
            return total > 0 && (float)done / total >= rules._positivePercent + StyleMargin;
        }
        return false;
    }

    private static bool ScissorsInHand()
    {
        foreach (var root in AutoplayScene.Roots())
            foreach (var cutter in root.GetComponentsInChildren<CurleCutter>())
                if (cutter.GetComponent<Collider>() is { Enabled: true }) return true;
        return false;
    }

    /// <summary>The scissors lie on the head: a lock can be cut where it grows close to the scalp under the cursor.</summary>
    private static bool Reachable(Vector3 position)
    {
        if (AutoplayScene.ToScreen(position) is not { } screen || !Camera.Main.IsAlive()) return false;
        var ray = Camera.Main!.ScreenPointToRay(screen);
        return Physics.Raycast(ray, out var hit, 100f, LayerMask.Of(ToolLayers.Head)) && Vector3.Distance(hit.Point, position) < ReachDistance;
    }

    private const float ReachDistance = 0.05f;

    /// <summary>How far the hand moves to the next lock within one stroke; further, and it lifts first.</summary>
    public float MaxStepPixels = 60f;

    /// <summary>
    /// The locks one stroke sweeps: each the nearest to the last, never a long jump, which would drag the
    /// open scissors across whatever lies between.
    /// </summary>
    private List<SubCurle> Stroke(List<SubCurle> targets, int count)
    {
        var left = targets.Select(t => (Lock: t, At: AutoplayScene.ToScreen(t.Transform.Position))).Where(t => t.At != null).ToList();
        var stroke = new List<SubCurle>();
        if (left.Count == 0) return stroke;
        var current = left[0];
        left.RemoveAt(0);
        stroke.Add(current.Lock);
        while (stroke.Count < count && left.Count > 0)
        {
            var at = current.At!.Value;
            var next = left.MinBy(t => Vector2.DistanceSquared(t.At!.Value, at));
            if (Vector2.Distance(next.At!.Value, at) > MaxStepPixels) break;
            left.Remove(next);
            stroke.Add(next.Lock);
            current = next;
        }
        return stroke;
    }

    /// <summary>How close to hair that must not be cut a careful hand still cuts.</summary>
    public float KeepOffPixels = 50f;

    /// <param name="intoFailZone">Only the hair the rules say must not be cut: a careless slip.</param>
    private List<SubCurle> Targets(bool intoFailZone)
    {
        // The rules come into the level after the customer: know every zone to keep off before looking at the hair.
        var avoid = new HashSet<string>(StringComparer.Ordinal);
        foreach (var root in AutoplayScene.Roots())
            foreach (var rules in root.GetComponentsInChildren<HaircutRules>())
                foreach (var m in rules._failZones)
                    if (m != null) avoid.Add(m.Name);
        var open = new List<(SubCurle Lock, bool Avoid)>();
        foreach (var root in AutoplayScene.Roots())
            foreach (var s in root.GetComponentsInChildren<SubCurle>())
                if (!s.IsCutted && s.Collider is { Enabled: true })
                    open.Add((s, avoid.Contains(s.Marker)));
        var list = open.Where(o => o.Avoid == intoFailZone && Reachable(o.Lock.Transform.Position)).Select(o => o.Lock).ToList();
        if (!intoFailZone)
        {
            // Hair hanging off the head can be snipped too: keep clear of all of it, not only what lies on the scalp.
            var keepOff = open.Where(o => o.Avoid).Select(o => AutoplayScene.ToScreen(o.Lock.Transform.Position)).OfType<Vector2>().ToList();
            list.RemoveAll(s => AutoplayScene.ToScreen(s.Transform.Position) is { } at && keepOff.Any(k => Vector2.Distance(k, at) < KeepOffPixels));
        }
        // A hand sweeps across the head: left to right, top to bottom.
        return list.OrderByDescending(s => MathF.Round(s.Transform.Position.Y * 10)).ThenBy(s => s.Transform.Position.X).ToList();
    }
}
