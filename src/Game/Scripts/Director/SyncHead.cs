namespace Game;

/// <summary>Keeps its object at a fixed offset and turn in the customer's head's own space.</summary>
public sealed class SyncHead : Component
{
    public Transform? _headTrans;
    /// <summary>In the head's local space.</summary>
    public Vector3 _relativeShift;
    /// <summary>Degrees.</summary>
    public Vector3 _relativeRotation;
    private Transform _transform = null!;

    protected override void OnStarted()
    {
        _transform = Transform;
        _headTrans ??= LevelInfo.Head?.Transform;
    }

    protected override void OnLateUpdate()
    {
        if (!_headTrans.IsAlive()) return;
        _transform.Position = _headTrans!.TransformPoint(_relativeShift);
        _transform.Rotation = _headTrans.Rotation * MathUtil.FromEulerDegrees(_relativeRotation);
    }
}
