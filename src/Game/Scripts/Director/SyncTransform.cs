namespace Game;

/// <summary>
/// Keeps its object at a fixed offset and turn in another object's space. On its first late update
/// it drops 100 units out of sight, so it only shows in place from the second frame.
/// </summary>
public sealed class SyncTransform : Component
{
    public Transform? _linkedTrans;
    public Vector3 _relativeShift;
    /// <summary>Degrees.</summary>
    public Vector3 _relativeRotation;
    private Transform _transform = null!;
    private bool _firstUpdate = true;

    protected override void OnStarted() => _transform = Transform;

    protected override void OnLateUpdate()
    {
        if (!_linkedTrans.IsAlive()) return;
        _transform.Position = _linkedTrans!.TransformPoint(_relativeShift);
        _transform.Rotation = _linkedTrans.Rotation * MathUtil.FromEulerDegrees(_relativeRotation);
        if (!_firstUpdate) return;
        _transform.Position -= _transform.Up * 100f;
        _firstUpdate = false;
    }
}
