namespace Engine;

/// <summary>
/// Something drawn on a canvas: a picture or a label. Its drawable state is plain and public so the
/// window back end can draw it; whether it catches pointer presses is <see cref="RaycastTarget"/>.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color = Color.White;

    /// <summary>Presses on it are caught (and block what lies below) when true.</summary>
    public bool RaycastTarget = true;

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    public float Alpha
    {
        get => Color.A;
        set => Color = new Color(Color.R, Color.G, Color.B, value);
    }

    /// <summary>Screen pixels: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector2[] ScreenCorners => RectTransform.ScreenCorners;

    public Rect ScreenRect => RectTransform.ScreenRect;

    /// <summary>Screen pixels per canvas unit of the canvas it is drawn on.</summary>
    public float CanvasScale => RectTransform.Canvas?.ScaleFactor ?? 1f;

    /// <summary>True when a press at the screen point lands on this graphic.</summary>
    public virtual bool Raycast(Vector2 screenPoint) =>
        RaycastTarget && IsActiveAndEnabled && RectTransform.ContainsScreenPoint(screenPoint);

    protected override void OnCreated() => RectTransform.Of(SceneObject);
}
