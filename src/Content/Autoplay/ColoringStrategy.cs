using Grafity;

namespace Content;

/// <summary>
/// In a colouring stage: make sure a colour the customer wants is picked (a careless player picks
/// another), flood the wanted area of the hair spot by spot, holding the finger still on each until
/// its fill has grown, draw a stroke on each with the colour pen, and leave the next-stage
/// button to the advance strategy.
/// </summary>
public sealed class ColoringStrategy : IAutoplayStrategy
{
    /// <summary>Spots flooded in one stage at the most.</summary>
    public int MaxSpots = 6;

    /// <summary>Frames held still on a spot: the filler's wait before it starts and its growth to full size.</summary>
    public int HoldFrames = 110;

    /// <summary>Spacing of the sampled screen points, as a share of the screen width.</summary>
    public float GridStep = 0.03f;

    /// <summary>Paint with a colour the customer did not ask for, as a careless player would.</summary>
    public bool Careless;

    /// <summary>How long to wait for the filler before painting anyway.</summary>
    public int MaxWaitFrames = 240;

    private const int WaitStep = 10;

    private StageType _stage;
    private LevelTask? _plan;
    private Queue<Vector2>? _spots;
    private List<Vector2> _filled = new();
    private bool _drawn;
    private int _waited;

    public bool TryPlan(AutoFinger finger)
    {
        var stage = LevelInfo.CurrentStage;
        if (!StageCatalog.StagesOf(ToolCatalog.Filler).Contains(stage))
        {
            _stage = stage;
            return false;
        }
        if (stage != _stage || LevelInfo.LevelTask != _plan)
        {
            _stage = stage;
            _plan = LevelInfo.LevelTask;
            _spots = null;
            _filled = new();
            _drawn = false;
            _waited = 0;
        }
        if (!FillerReady() && _waited < MaxWaitFrames)
        {
            _waited += WaitStep;
            finger.Wait(WaitStep);
            return true;
        }
        if (PaletteTap.ToPick(wanted: !Careless) is { } pick)
        {
            finger.Tap(pick).Wait(5);
            return true;
        }
        _spots ??= new Queue<Vector2>(Spots());
        if (_spots.Count == 0) return !_drawn && DrawWithPen(finger);
        var spot = _spots.Dequeue();
        _filled.Add(spot);
        finger.Press(spot - GameInput.CursorDelta).HoldUntilPrepared();
        finger.SteerTo(() => spot, maxFrames: 12).Wait(HoldFrames).Release().Wait(5);
        return true;
    }

    /// <summary>Takes the colour pen and draws a short stroke on every flooded spot.</summary>
    private bool DrawWithPen(AutoFinger finger)
    {
        _drawn = true;
        if (_filled.Count == 0 || PenButton() is not { } at) return false;
        finger.Tap(at).Wait(10);
        var reach = Screen.Width * 0.03f;
        foreach (var spot in _filled)
        {
            finger.Press(spot - GameInput.CursorDelta).HoldUntilPrepared();
            foreach (var d in new[] { new Vector2(reach, 0), new Vector2(0, reach), new Vector2(-reach, 0) })
            {
                var point = spot + d;
                finger.SteerTo(() => point, maxFrames: 15, speed: 0.01f);
            }
            finger.Release().Wait(5);
        }
        return true;
    }

    private static Vector2? PenButton()
    {
        foreach (var root in AutoplayScene.Roots())
        foreach (var button in root.GetComponentsInChildren<Mixer.UI.ToolButton>())
        {
            if (button._toolType != ToolCatalog.Pen || button.SceneObject.GetComponent<RectTransform>() is not { } rect) continue;
            var r = rect.ScreenRect;
            if (r.Width >= 1) return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        }
        return null;
    }

    /// <summary>Screen points over the wanted area, each far enough from the others that its fill adds new hair.</summary>
    private List<Vector2> Spots()
    {
        var chosen = new List<(Vector2 Screen, Vector2 Uv)>();
        var camera = Camera.Main;
        var wanted = WantedPicture();
        if (!camera.IsAlive() || wanted == null) return [];
        var pixels = wanted.GetPixels32();
        var heads = LayerMask.Of(ToolLayers.Head);
        var step = MathF.Max(4f, GridStep * Screen.Width);
        for (var y = Screen.Height * 0.85f; y > Screen.Height * 0.2f && chosen.Count < MaxSpots; y -= step)
        for (var x = step / 2; x < Screen.Width && chosen.Count < MaxSpots; x += step)
        {
            if (!Physics.Raycast(camera!.ScreenPointToRay(x, y), out var hit, 100f, heads)) continue;
            var uv = hit.TextureCoord;
            if (Pixel(pixels, wanted.Width, wanted.Height, uv).A == 0) continue;
            // A fill reaches about a fifth of the texture across; spots closer than that add little.
            if (chosen.Any(c => Vector2.Distance(c.Uv, uv) < SpotSpacing)) continue;
            chosen.Add((new Vector2(x, y), uv));
        }
        return chosen.Select(c => c.Screen).ToList();
    }

    private const float SpotSpacing = 0.12f;

    private static Color32 Pixel(Color32[] pixels, int width, int height, Vector2 uv) =>
        pixels[Math.Clamp((int)(uv.X * width), 0, width - 1) + Math.Clamp((int)(uv.Y * height), 0, height - 1) * width];

    /// <summary>The picture the stage is judged by, as the level hands it out for this customer.</summary>
    private static Texture2D? WantedPicture()
    {
        foreach (var root in AutoplayScene.Roots())
            if (root.GetComponentsInChildren<TextureSourceTask>().FirstOrDefault() is { } task)
                return task.GetTexture();
        return null;
    }

    private static bool FillerReady()
    {
        if (GameInput.Instance is not { Enabled: true }) return false;
        foreach (var root in AutoplayScene.Roots())
            if (root.GetComponentsInChildren<FillTexture>().Any(f => f.IsArmed)) return true;
        return false;
    }
}
