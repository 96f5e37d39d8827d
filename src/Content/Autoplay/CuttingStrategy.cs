namespace Content;

/// <summary>
/// In a cutting stage: press, hold until the scissors are ready, then sweep the cursor over the hair
/// that can be cut now, keeping off any zone the rules say must not be cut.
/// </summary>
public sealed class CuttingStrategy : IAutoplayStrategy
{
    public int SegmentsPerStroke = 12;

    public bool TryPlan(AutoFinger finger)
    {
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
        return true;
    }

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
                if (!s.IsCutted && s.Collider is { Enabled: true } && !avoid.Contains(s.Marker) && AutoplayScene.ToScreen(s.Transform.Position) != null)
                    list.Add(s);
        }
        // A hand sweeps across the head: left to right, top to bottom.
        return list.OrderByDescending(s => MathF.Round(s.Transform.Position.Y * 10)).ThenBy(s => s.Transform.Position.X).ToList();
    }
}
