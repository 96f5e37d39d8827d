namespace Oxlo.Director;

/// <summary>Makes the interface match height on screens too wide for its reference and width otherwise, on the first frame and on every resize.</summary>
public sealed class CanvasAspectAdjustment : Component
{
    private bool _subscribed;

    public float GetAspect(Vector2 resolution) => resolution.X / resolution.Y;

    protected override void OnStarted()
    {
        Apply();
        Screen.Resized += Apply;
        _subscribed = true;
    }

    protected override void OnDestroyed()
    {
        if (_subscribed) Screen.Resized -= Apply;
    }

    private void Apply()
    {
        if (IsDestroyed) return;
        var canvas = GetComponent<Canvas>();
        if (canvas == null) return;
        var tooWide = AspectMath.IsTooWide(AspectMath.CameraAspect(Camera.Main), GetAspect(canvas.ReferenceResolution));
        canvas.MatchWidthOrHeight = tooWide ? 1f : 0f;
    }
}
