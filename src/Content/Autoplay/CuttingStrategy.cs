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
        var targets = Targets();
        if (targets.Count == 0) return false;
        var first = targets[0];
        finger.Press(AutoplayScene.ToScreen(first.Transform.Position) ?? finger.Position)
              .HoldUntilPrepared();
        foreach (var s in targets.Take(SegmentsPerStroke))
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

    private static List<SubCurle> Targets()
    {
        var avoid = new HashSet<string>(StringComparer.Ordinal);
        var list = new List<SubCurle>();
        foreach (var root in AutoplayScene.Roots())
        {
            foreach (var rules in root.GetComponentsInChildren<HaircutRules>())
                foreach (var m in rules._failZones)
                    if (m != null) avoid.Add(m.Name);
            foreach (var s in root.GetComponentsInChildren<SubCurle>())
                if (!s.IsCutted && s.Collider is { Enabled: true } && !avoid.Contains(s.Marker) && Reachable(s.Transform.Position))
                    list.Add(s);
        }
        // A hand sweeps across the head: left to right, top to bottom.
        return list.OrderByDescending(s => MathF.Round(s.Transform.Position.Y * 10)).ThenBy(s => s.Transform.Position.X).ToList();
    }
}
