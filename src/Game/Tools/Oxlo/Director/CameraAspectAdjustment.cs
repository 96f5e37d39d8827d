namespace Oxlo.Director;

/// <summary>
/// Keeps the reference picture on screens of other shapes: a screen narrower than the reference
/// keeps the reference width in view, a wider one keeps the reference height. Applied on the first
/// frame and again whenever the window changes size.
/// </summary>
public sealed class CameraAspectAdjustment : Component
{
    public Vector2 _defaultResolution = new(1080, 1920);
    public float _widthOrHeight;
    public Camera? _myCamera;
    public float _initialSize;
    public float _initialFov;
    private bool _subscribed;

    public float targetAspect => _defaultResolution.X / _defaultResolution.Y;

    public float horizontalFov =>
        2f * MathF.Atan(MathF.Tan(_initialFov * MathUtil.Deg2Rad / 2f) * targetAspect) * MathUtil.Rad2Deg;

    public bool IsToWide() => AspectMath.IsTooWide(AspectMath.CameraAspect(_myCamera), targetAspect);

    public void UpdateFOV()
    {
        if (!_myCamera.IsAlive()) return;
        var aspect = _myCamera!.Aspect;
        var w = MathUtil.Clamp01(_widthOrHeight);
        if (_myCamera.Orthographic)
        {
            var s = _initialSize * targetAspect / aspect;
            _myCamera.OrthographicSize = s + w * (_initialSize - s);
        }
        else
        {
            _myCamera.FieldOfView = GetPerspectFOV();
        }
    }

    /// <summary>The vertical field of view this screen needs.</summary>
    public float GetPerspectFOV()
    {
        var aspect = AspectMath.CameraAspect(_myCamera);
        var v = CalcVerticalFov(horizontalFov, aspect);
        return v + (_initialFov - v) * MathUtil.Clamp01(_widthOrHeight);
    }

    public float CalcVerticalFov(float hFovInDeg, float aspectRatio) =>
        2f * MathF.Atan(MathF.Tan(hFovInDeg * MathUtil.Deg2Rad / 2f) / aspectRatio) * MathUtil.Rad2Deg;

    protected override void OnStarted()
    {
        _myCamera = GetComponent<Camera>();
        if (_myCamera != null)
        {
            _initialSize = _myCamera.OrthographicSize;
            _initialFov = _myCamera.FieldOfView;
        }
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
        // A landscape window is wider still than the rule's range: keeping the reference width there
        // would shrink the view to a sliver, so it keeps the height as a merely wide screen does.
        var aspect = AspectMath.CameraAspect(_myCamera);
        // A screen of the reference shape keeps the camera exactly as set: a field of view computed
        // back from it differs in the last bits and keeps the stage camera settling for ever.
        if (MathF.Abs(aspect - targetAspect) < 1e-4f)
        {
            _widthOrHeight = 0f;
            if (!_myCamera.IsAlive()) return;
            if (_myCamera!.Orthographic) _myCamera.OrthographicSize = _initialSize;
            else _myCamera.FieldOfView = _initialFov;
            return;
        }
        var beyond = aspect > AspectMath.WidestShape * targetAspect;
        _widthOrHeight = IsToWide() || beyond ? 1f : 0f;
        UpdateFOV();
    }
}
