using Game.UI;
using Grafity;

namespace Content;

/// <summary>
/// In a trimming or shaving stage: once the tool is in hand, press, hold until it is ready and sweep
/// the cursor row by row over the part of the head the level's trimmer mask lets it shave, top to
/// bottom, until the stage is done.
/// </summary>
public sealed class TrimmingStrategy : IAutoplayStrategy
{
    /// <summary>The stages whose tool shaves through the level's trimmer mask.</summary>
    public static List<StageType> DefaultStages => StageCatalog.Where(r => r.NeedsTrimmerMask);

    /// <summary>Spacing of the sweep's points, as a share of the screen width.</summary>
    public float GridStep = 0.035f;

    /// <summary>Sweeps in one stage at the most, done or not.</summary>
    public int MaxPasses = 3;

    /// <summary>Fewer unshaved spots than this in view are not worth another sweep.</summary>
    public int MinLeftPoints = 2;

    /// <summary>How long to wait for the tool before sweeping anyway.</summary>
    public int MaxWaitFrames = 300;

    private const int WaitStep = 10;

    private readonly HashSet<StageType> _stages;
    private StageType _stage;
    private LevelTask? _plan;
    private int _passes;
    private int _waited;

    public TrimmingStrategy(IEnumerable<StageType>? stages = null)
    {
        _stages = new(stages ?? DefaultStages);
    }

    public bool TryPlan(AutoFinger finger)
    {
        var stage = LevelInfo.CurrentStage;
        if (!_stages.Contains(stage)) return false;
        if (stage != _stage || LevelInfo.LevelTask != _plan)
        {
            _stage = stage;
            _plan = LevelInfo.LevelTask;
            _passes = 0;
            _waited = 0;
        }
        if (_passes >= MaxPasses) return false;
        if (!ToolReady() && _waited < MaxWaitFrames)
        {
            _waited += WaitStep;
            finger.Wait(WaitStep);
            return true;
        }
        var path = SweepPath(GridStep, null);
        if (_passes > 0)
        {
            // Spots the first sweep missed, mostly where the head turns away from the camera: a finer
            // sweep over just those, and a full one again when the stage still waits for its swipe.
            var left = SweepPath(GridStep * 0.5f, HairMaskTexture());
            if (left.Count >= MinLeftPoints) path = left;
            else if (AutoplayScene.StageDone(stage)) return false;
        }
        Sweep(finger, path);
        _passes++;
        return true;
    }

    private static void Sweep(AutoFinger finger, List<Vector2> path)
    {
        // Nothing of the mask in view: one touch on the head still ends the stage.
        var start = path.Count > 0 ? path[0] : new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        finger.Press(start - GameInput.CursorDelta).HoldUntilPrepared();
        foreach (var p in path)
        {
            var point = p;
            finger.SteerTo(() => point, maxFrames: 12);
        }
        finger.Wait(3).Release().Wait(10);
    }

    /// <summary>
    /// Screen points over the head where the mask allows shaving (and, given the hair mask, where hair
    /// is still left), in rows from the top, each row the other way round.
    /// </summary>
    private static List<Vector2> SweepPath(float gridStep, Texture2D? hairMask)
    {
        var path = new List<Vector2>();
        var camera = Camera.Main;
        var mask = LevelInfo.LevelTask?.TrimmerMask;
        if (!camera.IsAlive() || mask == null) return path;
        var step = MathF.Max(4f, gridStep * Screen.Width);
        var pixels = mask.GetPixels32();
        var hair = hairMask?.GetPixels32();
        var heads = LayerMask.Of(ToolLayers.Head);
        var row = 0;
        for (var y = Screen.Height - step / 2; y > 0; y -= step, row++)
        {
            var line = new List<Vector2>();
            for (var x = step / 2; x < Screen.Width; x += step)
            {
                if (!Physics.Raycast(camera!.ScreenPointToRay(x, y), out var hit, 100f, heads)) continue;
                if (!Allows(pixels, mask.Width, mask.Height, hit.TextureCoord)) continue;
                if (hair != null && Shaved(hair, hairMask!.Width, hairMask.Height, hit.TextureCoord)) continue;
                line.Add(new Vector2(x, y));
            }
            if (row % 2 == 1) line.Reverse();
            path.AddRange(line);
        }
        return path;
    }

    private static bool Allows(Color32[] pixels, int width, int height, Vector2 uv) =>
        pixels[Pixel(width, height, uv)] is { R: >= 253, A: > 128 };

    /// <summary>The hair shader hides hair where the mask's red is above one half.</summary>
    private static bool Shaved(Color32[] pixels, int width, int height, Vector2 uv) => pixels[Pixel(width, height, uv)].R > 127;

    private static int Pixel(int width, int height, Vector2 uv) =>
        Math.Clamp((int)(uv.X * width), 0, width - 1) + Math.Clamp((int)(uv.Y * height), 0, height - 1) * width;

    private static Texture2D? HairMaskTexture()
    {
        foreach (var root in AutoplayScene.Roots())
            if (root.GetComponentsInChildren<TrimmerDraw>().FirstOrDefault(t => t.IsArmed) is { _textureSource: { } source })
                return source.SharedTexture;
        return null;
    }

    private static bool ToolReady()
    {
        if (GameInput.Instance is not { Enabled: true }) return false;
        foreach (var root in AutoplayScene.Roots())
            if (root.GetComponentsInChildren<TrimmerDraw>().Any(t => t.IsArmed)) return true;
        return false;
    }
}
