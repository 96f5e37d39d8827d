namespace Engine;

/// <summary>
/// The root of an interface: in screen-overlay mode it covers the screen, and its scale factor
/// turns canvas units into screen pixels. The factor comes from the portrait reference resolution:
/// 2 to the power of the mix (by <see cref="MatchWidthOrHeight"/>, 0 = width, 1 = height) of the
/// base-2 logarithms of the width and height ratios. Canvases are drawn by <see cref="SortOrder"/>,
/// then in the order they were enabled.
/// </summary>
public sealed class Canvas : Component
{
    private static readonly List<Canvas> EnabledCanvases = new();
    private static int _enableCounter;

    internal static void ResetState()
    {
        EnabledCanvases.Clear();
        _enableCounter = 0;
    }
    private Runtime? _runtime;
    private bool _applying;

    public CanvasRenderMode RenderMode = CanvasRenderMode.ScreenSpaceOverlay;

    public int SortOrder;

    public Vector2 ReferenceResolution = new(Screen.ReferenceWidth, Screen.ReferenceHeight);

    /// <summary>0 keeps the reference width on screen, 1 the reference height.</summary>
    public float MatchWidthOrHeight;

    /// <summary>
    /// The widest shape (width over height) the canvas takes: on a wider screen it keeps to a band of
    /// that shape in the middle, the rest of the screen left to the scene. 0 covers any screen.
    /// </summary>
    public float MaxAspect;

    /// <summary>The width in screen pixels the canvas covers.</summary>
    public float FrameWidth => MaxAspect > 0 ? MathF.Min(Screen.Width, Screen.Height * MaxAspect) : Screen.Width;

    internal int EnableOrder { get; private set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            if (ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return 1f;
            var logW = MathF.Log2(FrameWidth / ReferenceResolution.X);
            var logH = MathF.Log2(Screen.Height / ReferenceResolution.Y);
            var m = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2f, logW + (logH - logW) * m);
        }
    }

    /// <summary>True when no ancestor carries a canvas.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var o = SceneObject.Parent; o != null; o = o.Parent)
                if (o.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    /// <summary>The screen-overlay root canvases of the running engine, in drawing order (bottom first).</summary>
    public static List<Canvas> RootCanvases()
    {
        var rt = Runtime.Current;
        // Canvases of an engine that has been replaced can never be drawn again.
        EnabledCanvases.RemoveAll(c => c.IsDestroyed || !ReferenceEquals(c._runtime, rt));
        var list = EnabledCanvases.Where(c => ReferenceEquals(c._runtime, rt) && c.IsActiveAndEnabled &&
                                       c.RenderMode == CanvasRenderMode.ScreenSpaceOverlay && c.IsRootCanvas)
            .OrderBy(c => c.SortOrder).ThenBy(c => c.EnableOrder).ToList();
        return list;
    }

    /// <summary>Makes the canvas cover the current screen.</summary>
    internal void ApplyScreen()
    {
        if (_applying || RenderMode != CanvasRenderMode.ScreenSpaceOverlay || !IsRootCanvas) return;
        _applying = true;
        try
        {
            var s = ScaleFactor;
            var rt = SceneObject.GetComponent<RectTransform>();
            rt?.SetCanvasFrame(new Vector2(FrameWidth / s, Screen.Height / s));
            var scale = new Vector3(s, s, 1);
            if (Transform.LocalScale != scale) Transform.LocalScale = scale;
            var centre = new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0);
            if (Transform.Position != centre) Transform.Position = centre;
        }
        finally
        {
            _applying = false;
        }
    }

    protected override void OnCreated()
    {
        RectTransform.Of(SceneObject);
        ApplyScreen();
    }

    protected override void OnEnabled()
    {
        _runtime = Runtime.Current;
        EnableOrder = ++_enableCounter;
        if (!EnabledCanvases.Contains(this)) EnabledCanvases.Add(this);
        ApplyScreen();
    }

    protected override void OnDisabled() => EnabledCanvases.Remove(this);

    protected override void OnDestroyed() => EnabledCanvases.Remove(this);
}
