namespace Oxlo.Director;

/// <summary>
/// Makes the interface match height on screens too wide for its reference and width otherwise, on
/// the first frame and on every resize. A window wider still (a landscape desktop window) gets the
/// widest shape the rule allows, twice the reference's, as a band in the middle matching height:
/// matching width there would push the interface off the top and bottom of the window.
/// </summary>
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
        var reference = GetAspect(canvas.ReferenceResolution);
        var aspect = AspectMath.CameraAspect(Camera.Main);
        var beyond = aspect > AspectMath.WidestShape * reference;
        canvas.MatchWidthOrHeight = beyond || AspectMath.IsTooWide(aspect, reference) ? 1f : 0f;
        canvas.MaxAspect = beyond ? AspectMath.WidestShape * reference : 0f;
    }
}
