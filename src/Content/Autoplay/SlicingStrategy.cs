namespace Content;

/// <summary>
/// In a slicing stage: cut the hair toward the wished style as it stands after this stage (the
/// style cut again up to this stage's line). For each lock still too long, find the height at
/// which level blades leave it the wished length, bring the scissors there beside the lock and
/// draw them across it. Careless, it cuts every third lock far too short.
/// </summary>
public sealed class SlicingStrategy : IAutoplayStrategy
{
    /// <summary>How much shorter than wished a careless player cuts.</summary>
    public float CarelessCut = 0.45f;

    /// <summary>A lock this close to its wished length is left alone.</summary>
    public float Tolerance = 0.05f;

    public bool Careless;

    public int MaxStrokesPerStage = 80;

    /// <summary>A lock the line did not shorten after this many strokes is given up on.</summary>
    private const int TriesPerLock = 2;

    /// <summary>A stroke runs this many steps of <see cref="StrokeStep"/> each side of the lock.</summary>
    private const int StrokeSteps = 4;

    private const float StrokeStep = 0.004f;

    /// <summary>Heights tried along a lock for the one whose cut leaves the wished length.</summary>
    private const int HeightSteps = 32;

    /// <summary>How long the view must hold still before a stroke is aimed on screen.</summary>
    private const float StillTime = 0.3f;

    private StageType _stage;
    private int _strokes;
    private Matrix4x4 _lastPose;
    private float _stillSince;
    private readonly Dictionary<string, int> _tries = new(StringComparer.Ordinal);
    private Dictionary<string, float>? _wished;

    public bool TryPlan(AutoFinger finger)
    {
        if (LevelInfo.CurrentStage != _stage)
        {
            _stage = LevelInfo.CurrentStage;
            _strokes = 0;
            _tries.Clear();
            _wished = null;
        }
        if (StageCatalog.Find(_stage)?.SliceStyle == null || !ScissorsInHand() || _strokes >= MaxStrokesPerStage) return false;
        if (!LevelInfo.Head.IsAlive() || !Camera.Main.IsAlive() || !ViewSettled()) return false;
        var wished = _wished ??= Wished();
        var up = LevelInfo.Head!.Transform.Up;
        foreach (var curle in Locks(wished))
        {
            var t = wished[curle.Name];
            _tries[curle.Name] = _tries.GetValueOrDefault(curle.Name) + 1;
            if (Stroke(curle, up, t) is not { Count: > 1 } points) continue;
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

    /// <summary>
    /// What each lock should keep once this stage is done: the customer's hair cut by the recipes
    /// of the plan's scissors stages up to this one. Careless, every third lock (a stable pick) far less.
    /// </summary>
    private Dictionary<string, float> Wished()
    {
        var stages = LevelInfo.LevelTask?.Branches.SelectMany(b => b.Stages ?? []).ToList() ?? [];
        var upTo = stages.IndexOf(_stage);
        var recipes = stages.Take(upTo + 1).Select(s => StageCatalog.Find(s)?.SliceStyle).OfType<SliceStyleRecipe>().ToList();
        var figure = CustomerFigure.For(LevelInfo.LevelTask?.Character?.Gender ?? GenderType.Man);
        var wished = SliceStyleAuthor.Cut(figure, recipes);
        if (Careless)
            foreach (var name in wished.Keys.Where(n => n.Sum(ch => ch) % 3 == 0).ToList()) wished[name] = MathF.Max(0f, wished[name] - CarelessCut);
        return wished;
    }

    private IEnumerable<SlicingCurle> Locks(Dictionary<string, float> wished) => AutoplayScene.Roots()
        .SelectMany(r => r.GetComponentsInChildren<SlicingCurle>())
        .Where(c => c.SceneObject.ActiveInHierarchy && wished.TryGetValue(c.Name, out var t) && c.Percent > t + Tolerance
                    && _tries.GetValueOrDefault(c.Name) < TriesPerLock)
        .OrderBy(c => _tries.GetValueOrDefault(c.Name))
        .ThenBy(c => c.Name, StringComparer.Ordinal)
        .ToList();

    /// <summary>Strokes are aimed on screen, so the camera and the customer must have stopped turning first.</summary>
    private bool ViewSettled()
    {
        var pose = Camera.Main!.Transform.LocalToWorldMatrix * LevelInfo.Head!.Transform.WorldToLocalMatrix;
        var d = pose - _lastPose;
        var change = MathF.Abs(d.M11) + MathF.Abs(d.M12) + MathF.Abs(d.M13) + MathF.Abs(d.M21) + MathF.Abs(d.M22) + MathF.Abs(d.M23)
            + MathF.Abs(d.M31) + MathF.Abs(d.M32) + MathF.Abs(d.M33) + MathF.Abs(d.M41) + MathF.Abs(d.M42) + MathF.Abs(d.M43);
        if (change > 1e-4f)
        {
            _lastPose = pose;
            _stillSince = Time.GameTime;
        }
        return Time.GameTime - _stillSince >= StillTime;
    }

    /// <summary>What a lock keeps when level blades at <paramref name="height"/> cut its current mesh, as the scissors measure it.</summary>
    private static float LeftAt(SlicingCurle curle, Mesh mesh, Vector3 up, float height)
    {
        var normal = curle.Transform.InverseTransformDirection(up);
        if (Vector3.Dot(normal, curle.Direction) < 0) normal = -normal;
        var hull = MeshSlicer.Slice(mesh, SlicePlane.FromPointNormal(curle.Transform.InverseTransformPoint(up * height), normal), default, 0);
        if (hull == null) return curle.Percent;
        return SliceStyleAuthor.MinSize > hull.UpperHull.Bounds.Size.LengthSquared() ? 0f : curle.Shape.PercentOf(hull.UpperHull);
    }

    /// <summary>
    /// Screen points of a level line across the lock at the height where level blades leave it
    /// <paramref name="wished"/> of its length; what the scissors lie on under each is at that height.
    /// </summary>
    private static List<Vector2>? Stroke(SlicingCurle curle, Vector3 up, float wished)
    {
        if (curle.SharedMesh is not { VertexCount: > 0 } mesh) return null;
        var toWorld = curle.Transform.LocalToWorldMatrix;
        var vertices = mesh.VertexSpan;
        float low = float.MaxValue, high = float.MinValue;
        foreach (var v in vertices)
        {
            var h = Vector3.Dot(up, Vector3.Transform(v, toWorld));
            low = MathF.Min(low, h);
            high = MathF.Max(high, h);
        }
        var height = float.NaN;
        var bestError = float.MaxValue;
        for (var i = 1; i < HeightSteps; i++)
        {
            var h = low + (high - low) * i / HeightSteps;
            var error = MathF.Abs(LeftAt(curle, mesh, up, h) - wished);
            if (error < bestError) { bestError = error; height = h; }
        }
        if (float.IsNaN(height)) return null;

        var centre = Vector3.Zero;
        var count = 0;
        foreach (var v in vertices)
        {
            var w = Vector3.Transform(v, toWorld);
            if (MathF.Abs(Vector3.Dot(up, w) - height) > 0.004f) continue;
            centre += w;
            count++;
        }
        if (count == 0) return null;
        centre /= count;
        var right = Vector3.Normalize(Vector3.Cross(up, Camera.Main!.Transform.Forward));
        var points = new List<Vector2>();
        for (var k = -StrokeSteps; k <= StrokeSteps; k++)
            if (OnHeadAt(centre + right * (k * StrokeStep), up, height) is { } screen) points.Add(screen);
        return points;
    }

    /// <summary>The screen point near <paramref name="point"/> where the scissors would lie at <paramref name="height"/>.</summary>
    private static Vector2? OnHeadAt(Vector3 point, Vector3 up, float height)
    {
        for (var i = 0; i < 4; i++)
        {
            if (AutoplayScene.ToScreen(point) is not { } screen) return null;
            if (!Physics.Raycast(Camera.Main!.ScreenPointToRay(screen), out var hit, 100f, ScissorsRig.SurfaceMask)) return null;
            point += up * (height - Vector3.Dot(up, hit.Point));
        }
        return AutoplayScene.ToScreen(point);
    }

    private static bool ScissorsInHand()
    {
        foreach (var root in AutoplayScene.Roots())
            foreach (var tip in root.GetComponentsInChildren<SlicingTipSwitch>())
                if (tip.Model.IsAlive() && tip.Model!.ActiveInHierarchy) return true;
        return false;
    }
}
