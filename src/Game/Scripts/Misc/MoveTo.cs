namespace Misc;

/// <summary>
/// Walks to a target: turns toward it on the ground plane, steps forward, and stops when it is
/// close (or when one more step would overshoot), announcing the arrival.
/// </summary>
public sealed class MoveTo : Component
{
    public Transform? _target;
    public float _speed = 1f;
    public float _rotationSpeed = 1f;
    public float _targetDistance = 0.2f;
    public bool _startActive;

    /// <summary>What runs every frame: the move step while walking, nothing while stopped
    /// (named apart from the engine's every-frame hook).</summary>
    public Action OnUpdateAction = static () => { };

    public event Action? DestinationRiachedEvent;

    public float SqrTargetDistance => _targetDistance * _targetDistance;

    public void StartMove() => OnUpdateAction = Step;

    public void StopMove() => OnUpdateAction = static () => { };

    public void SetTarget(Transform? target) => _target = target;

    protected override void OnStarted()
    {
        if (_startActive) StartMove();
        else StopMove();
    }

    protected override void OnUpdate() => OnUpdateAction();

    private void Step()
    {
        if (!_target.IsAlive()) return;
        var dt = Time.DeltaTime;
        var toTarget = _target!.Position - Transform.Position;
        var flat = new Vector3(toTarget.X, 0, toTarget.Z);
        // Straight above or below there is no way to face; keep the current heading.
        if (flat.LengthSquared() > 1e-10f)
        {
            var look = MathUtil.LookRotation(flat, Vector3.UnitY);
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, Math.Clamp(_rotationSpeed * dt, 0f, 1f));
        }
        var step = _speed * dt;
        Transform.Position += Transform.Forward * step;
        var d2 = (_target.Position - Transform.Position).LengthSquared();
        if (d2 < SqrTargetDistance || d2 < step * step)
        {
            StopMove();
            DestinationRiachedEvent?.Invoke();
        }
    }
}
