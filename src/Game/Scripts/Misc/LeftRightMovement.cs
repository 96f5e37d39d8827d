namespace Misc;

/// <summary>Swings back and forth along a direction: out and back in one period, a full swing in two.</summary>
public sealed class LeftRightMovement : Component
{
    public Vector3 _direction = new(1, 0, 0);
    public float _period = 1f;
    public float _time;
    public Vector3 _startPos;
    public Transform? _myTrans;

    protected override void OnStarted()
    {
        _myTrans = Transform;
        _startPos = _myTrans.Position;
    }

    protected override void OnPhysicsStep()
    {
        if (_myTrans == null) return;
        _time += Time.DeltaTime;
        _myTrans.Position = _startPos + _direction * MathF.Sin(_time / _period * MathF.PI);
    }
}
