namespace Content;

/// <summary>
/// In a slicing stage: for each lock the wished style shortens and that is still too long, press
/// with the blades where the lock should end and sweep across it. Careless, it cuts some locks far
/// too short.
/// </summary>
public sealed class SlicingStrategy : IAutoplayStrategy
{
    /// <summary>A lock this close to its wished length is left alone.</summary>
    public float Tolerance = 0.06f;

    public int MaxStrokesPerStage = 60;

    /// <summary>How much shorter than wished a careless player cuts.</summary>
    public float CarelessCut = 0.45f;

    public bool Careless;

    private StageType _stage;
    private int _strokes;
    private readonly Dictionary<string, int> _tries = new(StringComparer.Ordinal);

    /// <summary>A lock the blades did not shorten after this many strokes is given up on.</summary>
    private const int TriesPerLock = 2;

    public bool TryPlan(AutoFinger finger)
    {
        if (LevelInfo.CurrentStage != _stage)
        {
            _stage = LevelInfo.CurrentStage;
            _strokes = 0;
            _tries.Clear();
        }
        if (!SlicingToolBuilder.Stages.Contains(_stage) || !ScissorsInHand() || _strokes >= MaxStrokesPerStage) return false;
        if (Target() is not { } target) return false;
        var (curle, wished) = target;
        _tries[curle.Name] = _tries.GetValueOrDefault(curle.Name) + 1;
        var shape = curle.Shape;
        // A lock wished away is cut close to its root.
        var local = shape.Tip + shape.Direction * (2f * shape.HalfLength * (1f - MathF.Max(wished, 0.05f)));
        var point = curle.Transform.TransformPoint(local);
        if (AutoplayScene.ToScreen(point) is not { } screen || !Camera.Main.IsAlive()) return false;
        var across = Camera.Main!.Transform.Right * 0.012f;
        finger.Press(screen).HoldUntilPrepared()
              .SteerTo(() => AutoplayScene.ToScreen(point - across))
              .Wait(6)
              .SteerTo(() => AutoplayScene.ToScreen(point + across))
              .Wait(8)
              .Release().Wait(4);
        _strokes++;
        return true;
    }

    /// <summary>The next lock still longer than the style wants, with the length to cut it to; each lock is tried a few times at most.</summary>
    private (SlicingCurle Curle, float Wished)? Target()
    {
        foreach (var root in AutoplayScene.Roots())
        foreach (var rules in root.GetComponentsInChildren<SliceRules>())
        {
            if (!rules._targetStyle.IsAlive()) continue;
            var wished = rules._targetStyle!.Rows.ToDictionary(r => r.Name, r => r.Value, StringComparer.Ordinal);
            var candidates = AutoplayScene.Roots()
                .SelectMany(r => r.GetComponentsInChildren<SlicingCurle>())
                .Where(c => c.SceneObject.ActiveInHierarchy && wished.TryGetValue(c.Name, out var t) && c.Percent > t + Tolerance
                            && _tries.GetValueOrDefault(c.Name) < TriesPerLock)
                .OrderBy(c => _tries.GetValueOrDefault(c.Name))
                .ThenByDescending(c => c.Transform.Position.Y)
                .ToList();
            foreach (var c in candidates)
            {
                var t = wished[c.Name];
                // Every third lock, by a stable pick, goes far too short.
                return (c, Careless && c.Name.Sum(ch => ch) % 3 == 0 ? MathF.Max(0f, t - CarelessCut) : t);
            }
        }
        return null;
    }

    private static bool ScissorsInHand()
    {
        foreach (var root in AutoplayScene.Roots())
            foreach (var tip in root.GetComponentsInChildren<SlicingTipSwitch>())
                if (tip.Model.IsAlive() && tip.Model!.ActiveInHierarchy) return true;
        return false;
    }
}
