namespace Content;

/// <summary>
/// In a slicing stage: for each lock the wished style shortens and that is still too long, find
/// the height at which level blades leave the wished length, bring the scissors there beside the
/// lock and cut a level line across it. Careless, it cuts every third lock far too short.
/// </summary>
public sealed class SlicingStrategy : IAutoplayStrategy
{
    /// <summary>A lock this close to its wished length is left alone.</summary>
    public float Tolerance = 0.05f;

    public int MaxStrokesPerStage = 80;

    /// <summary>How much shorter than wished a careless player cuts.</summary>
    public float CarelessCut = 0.45f;

    public bool Careless;

    /// <summary>A lock the blades did not shorten after this many strokes is given up on.</summary>
    private const int TriesPerLock = 2;

    private const int HeightSteps = 32;

    /// <summary>A stroke runs this many steps of <see cref="StrokeStep"/> each side of the lock.</summary>
    private const int StrokeSteps = 2;

    private const float StrokeStep = 0.008f;

    /// <summary>How long the view must hold still before a stroke is aimed.</summary>
    private const float StillTime = 0.3f;

    private StageType _stage;
    private Matrix4x4 _lastPose;
    private float _stillSince;
    private int _strokes;
    private readonly Dictionary<string, int> _tries = new(StringComparer.Ordinal);

    public bool TryPlan(AutoFinger finger)
    {
        if (LevelInfo.CurrentStage != _stage)
        {
            _stage = LevelInfo.CurrentStage;
            _strokes = 0;
            _tries.Clear();
        }
        if (!SlicingToolBuilder.Stages.Contains(_stage) || !ScissorsInHand() || _strokes >= MaxStrokesPerStage) return false;
        if (!LevelInfo.Head.IsAlive() || !Camera.Main.IsAlive() || !ViewSettled()) return false;
        while (Target() is { } target)
        {
            var (curle, wished) = target;
            _tries[curle.Name] = _tries.GetValueOrDefault(curle.Name) + 1;
            if (Stroke(curle, wished) is not { Count: > 1 } points) continue;
            // A short touch first brings the scissors to the line's start; nothing is cut before the press is ready.
            var start = points[0] - GameInput.CursorDelta;
            finger.Press(start).Wait(16).Release().Wait(16).Press(start).HoldUntilPrepared();
            foreach (var p in points.Skip(1))
            {
                var at = p;
                finger.SteerTo(() => at, speed: 0.02f).Wait(2);
            }
            finger.Wait(4).Release().Wait(4);
            _strokes++;
            return true;
        }
        return false;
    }

    /// <summary>Strokes are aimed on screen, so the camera and the customer must have stopped turning first.</summary>
    private bool ViewSettled()
    {
        var pose = Camera.Main!.Transform.LocalToWorldMatrix * LevelInfo.Head!.Transform.WorldToLocalMatrix;
        if (!MatrixNear(pose, _lastPose))
        {
            _lastPose = pose;
            _stillSince = Time.GameTime;
        }
        return Time.GameTime - _stillSince >= StillTime;
    }

    private static bool MatrixNear(Matrix4x4 a, Matrix4x4 b)
    {
        var d = a - b;
        return MathF.Abs(d.M11) + MathF.Abs(d.M12) + MathF.Abs(d.M13) + MathF.Abs(d.M21) + MathF.Abs(d.M22) + MathF.Abs(d.M23)
            + MathF.Abs(d.M31) + MathF.Abs(d.M32) + MathF.Abs(d.M33) + MathF.Abs(d.M41) + MathF.Abs(d.M42) + MathF.Abs(d.M43) < 1e-4f;
    }

    /// <summary>The next lock still longer than the style wants, with the length to cut it to.</summary>
    private (SlicingCurle Curle, float Wished)? Target()
    {
        foreach (var root in AutoplayScene.Roots())
        foreach (var rules in root.GetComponentsInChildren<SliceRules>())
        {
            if (!rules._targetStyle.IsAlive()) continue;
            var wished = rules._targetStyle!.Rows.ToDictionary(r => r.Name, r => r.Value, StringComparer.Ordinal);
            var next = AutoplayScene.Roots()
                .SelectMany(r => r.GetComponentsInChildren<SlicingCurle>())
                .Where(c => c.SceneObject.ActiveInHierarchy && wished.TryGetValue(c.Name, out var t) && c.Percent > t + Tolerance
                            && _tries.GetValueOrDefault(c.Name) < TriesPerLock)
                .OrderBy(c => _tries.GetValueOrDefault(c.Name))
                .ThenBy(c => c.Name, StringComparer.Ordinal)
                .FirstOrDefault();
            if (next == null) return null;
            var t = wished[next.Name];
            // Every third lock, by a stable pick, goes far too short.
            return (next, Careless && next.Name.Sum(ch => ch) % 3 == 0 ? MathF.Max(0f, t - CarelessCut) : t);
        }
        return null;
    }

    /// <summary>
    /// Screen points of a level line across the lock at the height where level blades leave the
    /// wished length: the head under each point lies at that height.
    /// </summary>
    private static List<Vector2>? Stroke(SlicingCurle curle, float wished)
    {
        if (curle.SharedMesh is not { VertexCount: > 0 } mesh) return null;
        var up = LevelInfo.Head!.Transform.Up;
        var toWorld = curle.Transform.LocalToWorldMatrix;
        var vertices = mesh.VertexSpan;
        float low = float.MaxValue, high = float.MinValue;
        foreach (var v in vertices)
        {
            var h = Vector3.Dot(up, Vector3.Transform(v, toWorld));
            low = MathF.Min(low, h);
            high = MathF.Max(high, h);
        }
        var best = float.NaN;
        var bestError = float.MaxValue;
        for (var i = 1; i < HeightSteps; i++)
        {
            var h = low + (high - low) * i / HeightSteps;
            var error = MathF.Abs(LeftAt(curle, mesh, up, h) - wished);
            if (error < bestError) { bestError = error; best = h; }
        }
        if (float.IsNaN(best)) return null;

        var centre = Vector3.Zero;
        var count = 0;
        foreach (var v in vertices)
        {
            var w = Vector3.Transform(v, toWorld);
            if (MathF.Abs(Vector3.Dot(up, w) - best) > 0.004f) continue;
            centre += w;
            count++;
        }
        if (count == 0) return null;
        centre /= count;
        var right = Vector3.Normalize(Vector3.Cross(up, Camera.Main!.Transform.Forward));
        var points = new List<Vector2>();
        for (var k = -StrokeSteps; k <= StrokeSteps; k++)
            if (OnHeadAt(centre + right * (k * StrokeStep), up, best) is { } screen) points.Add(screen);
        return points;
    }

    /// <summary>The screen point near <paramref name="point"/> whose head point lies at height <paramref name="height"/>.</summary>
    private static Vector2? OnHeadAt(Vector3 point, Vector3 up, float height)
    {
        for (var i = 0; i < 4; i++)
        {
            if (HeadUnder(point) is not { } hit) return null;
            point += up * (height - Vector3.Dot(up, hit));
        }
        return AutoplayScene.ToScreen(point);
    }

    /// <summary>What a lock keeps when level blades at height <paramref name="h"/> cut its current mesh, as the scissors measure it.</summary>
    private static float LeftAt(SlicingCurle curle, Mesh mesh, Vector3 up, float h)
    {
        var normal = curle.Transform.InverseTransformDirection(up);
        if (Vector3.Dot(normal, curle.Direction) < 0) normal = -normal;
        var point = curle.Transform.InverseTransformPoint(up * h);
        var hull = MeshSlicer.Slice(mesh, SlicePlane.FromPointNormal(point, normal), default, 0);
        if (hull == null) return curle.Percent;
        return SliceStyleAuthor.MinSize > hull.UpperHull.Bounds.Size.LengthSquared() ? 0f : curle.Shape.PercentOf(hull.UpperHull);
    }

    private static Vector3? HeadUnder(Vector3 point)
    {
        if (AutoplayScene.ToScreen(point) is not { } screen) return null;
        var ray = Camera.Main!.ScreenPointToRay(screen);
        return Physics.Raycast(ray, out var hit, 100f, LayerMask.Of(ToolLayers.Head)) ? hit.Point : null;
    }

    private static bool ScissorsInHand()
    {
        foreach (var root in AutoplayScene.Roots())
            foreach (var tip in root.GetComponentsInChildren<SlicingTipSwitch>())
                if (tip.Model.IsAlive() && tip.Model!.ActiveInHierarchy) return true;
        return false;
    }
}
