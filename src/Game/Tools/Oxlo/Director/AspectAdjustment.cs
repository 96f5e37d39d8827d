namespace Oxlo.Director;

/// <summary>
/// Slides its object along its forward axis in proportion to how far the screen's shape departs
/// from the reference: by <see cref="_positiveEffect"/> on wider screens and <see cref="_negativeEffect"/>
/// on narrower ones, scaled by its distance from the target. Screens wider than twice the reference
/// leave it where it is. A resize slides it again from where it started.
/// </summary>
public sealed class AspectAdjustment : Component
{
    public Transform? _targetTransform;
    public Vector2 _defaultAspect = new(1080, 1920);
    public float _positiveEffect;
    public float _negativeEffect;
    public Vector3 _shift;
    private Vector3? _startPosition;
    private bool _subscribed;

    public void Adjust()
    {
        if (!_targetTransform.IsAlive() || _defaultAspect.X <= 0 || _defaultAspect.Y <= 0) return;
        _startPosition ??= Transform.Position;
        Transform.Position = _startPosition.Value;
        var v = _targetTransform!.InverseTransformPoint(Transform.Position - _targetTransform.Position);
        var aspect = AspectMath.CameraAspect(Camera.Main);
        var x = aspect * _defaultAspect.Y / _defaultAspect.X - 1f;
        if (!(x > -1f && x <= 1f)) return;
        var alpha = MathF.Asin(x);
        var k = alpha > 0 ? _positiveEffect : _negativeEffect;
        Transform.Position += Transform.Forward * (alpha * k * v.Length());
    }

    protected override void OnStarted()
    {
        Adjust();
        Screen.Resized += Adjust;
        _subscribed = true;
    }

    protected override void OnDestroyed()
    {
        if (_subscribed) Screen.Resized -= Adjust;
    }
}
