namespace Content;

/// <summary>Lies exactly over another interface element wherever the layout puts it (a tutorial's marked area).</summary>
public sealed class MarkOver : Component
{
    public RectTransform? Target;

    protected override void OnLateUpdate()
    {
        if (Target == null) return;
        var own = RectTransform.Of(SceneObject);
        var r = Target.ScreenRect;
        var scale = own.Canvas?.ScaleFactor ?? 1f;
        if (scale <= 0) scale = 1f;
        own.AnchorMin = own.AnchorMax = own.Pivot = Vector2.Zero;
        own.AnchoredPosition = r.Position / scale;
        own.SizeDelta = r.Size / scale;
    }

    protected override void OnStarted() => OnLateUpdate();
}
