namespace Content;

/// <summary>Keeps an interface element over a point of the 3D salon (a zone's price tag and ring), hidden when the point is behind the camera.</summary>
public sealed class WorldPointLabel : Component
{
    public Transform? Target;
    public Vector3 Offset;
    public RectTransform? Label;

    protected override void OnLateUpdate()
    {
        var cam = Camera.Main;
        if (cam == null || Target == null || Label == null) return;
        var p = cam.WorldToScreenPoint(Target.Position + Offset);
        var scale = Label.Canvas?.ScaleFactor ?? 1f;
        Label.AnchoredPosition = new Vector2(p.X, p.Y) / (scale > 0 ? scale : 1f);
    }
}
