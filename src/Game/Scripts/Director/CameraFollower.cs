using Game;

namespace RunnerGame.Director;

/// <summary>
/// Keeps the camera at its starting offset from the customer's head, in the axes of a look target
/// (the head unless content says otherwise). Content can switch to a smoothed follow, lock onto a
/// point while drawing, or freeze where the head is.
/// </summary>
public sealed class CameraFollower : Component
{
    public float _positionSmooth = 0.99f;
    public float _shiftingSmooth = 0.99f;
    public float _rotationSmooth = 0.99f;
    /// <summary>The followed point; the customer's head unless set.</summary>
    public Transform? _targetTransform;
    /// <summary>Whose axes the offsets are in; the followed point unless set.</summary>
    public Transform? _lookTarget;
    private Transform _myTransform = null!;
    private Vector3 _shift;
    private Quaternion _rotShift = Quaternion.Identity;
    /// <summary>The per-frame follow, run late in the frame (named apart from the engine's every-frame hook).</summary>
    public Action? OnUpdateAction;
    private Transform? _backTarget;
    private Vector3 _backShift;
    private Transform? _backLook;
    private Quaternion _backRotShift = Quaternion.Identity;

    public float Speed { get; set; }

    public Transform? Target => _targetTransform;

    protected override void OnStarted()
    {
        _targetTransform ??= LevelInfo.Head?.Transform;
        _lookTarget ??= _targetTransform;
        _myTransform = Transform;
        if (_targetTransform == null || _lookTarget == null)
        {
            Log.Warning($"CameraFollower on '{Name}' has no head to follow.", SceneObject);
            return;
        }
        _shift = _lookTarget.InverseTransformDirection(_myTransform.Position - _targetTransform.Position);
        // The camera's turn relative to the look target, so that look × shift gives the camera back.
        _rotShift = Quaternion.Inverse(_lookTarget.Rotation) * _myTransform.Rotation;
        OnUpdateAction = FastPosition;
        GameEvents.RestartEvent += OnRestart;
    }

    protected override void OnDestroyed() => GameEvents.RestartEvent -= OnRestart;

    protected override void OnLateUpdate() => OnUpdateAction?.Invoke();

    public void FastPosition()
    {
        if (!Following()) return;
        _myTransform.Position = DesiredPosition();
        _myTransform.Rotation = _lookTarget!.Rotation * _rotShift;
    }

    public void CameraUpdate()
    {
        SmoothedRotation();
        SmoothedPosition();
    }

    public void SmoothedRotation()
    {
        if (!Following()) return;
        var goal = _lookTarget!.Rotation * _rotShift;
        _myTransform.Rotation = Settle.Towards(MathUtil.Slerp(_myTransform.Rotation, goal, (1f - _rotationSmooth) * Time.DeltaTime), goal);
    }

    /// <summary>Closes the gap along the head's forward axis at one rate and the whole gap at another.</summary>
    public void SmoothedPosition()
    {
        if (!Following()) return;
        var desired = DesiredPosition();
        var current = _myTransform.Position;
        var forward = _targetTransform!.Forward;
        var lengthSq = forward.LengthSquared();
        var along = lengthSq < float.Epsilon ? Vector3.Zero : forward * (Vector3.Dot(desired - current, forward) / lengthSq);
        var s1 = MathUtil.Clamp01((1f - _positionSmooth) * Time.DeltaTime);
        var s2 = MathUtil.Clamp01((1f - _shiftingSmooth) * Time.DeltaTime);
        var moved = current + along * s1;
        _myTransform.Position = Settle.Towards(moved + s2 * (desired - moved), desired);
    }

    /// <summary>Sits on <paramref name="lockPosition"/> with its orientation until <see cref="DrawUnlock"/>.</summary>
    public void DrawLock(Transform lockPosition)
    {
        _backTarget = _targetTransform;
        _backShift = _shift;
        _backLook = _lookTarget;
        _backRotShift = _rotShift;
        _targetTransform = lockPosition;
        _lookTarget = lockPosition;
        _shift = Vector3.Zero;
        _rotShift = Quaternion.Identity;
    }

    public void DrawUnlock()
    {
        _targetTransform = _backTarget;
        _shift = _backShift;
        _lookTarget = _backLook;
        _rotShift = _backRotShift;
    }

    public void StopFollow() => StopWithDelay(0);

    /// <summary>After the delay (a frame at least), follows a fixed joint where the head is then.</summary>
    public void StopWithDelay(float delay) => Invoke(() =>
    {
        if (!_targetTransform.IsAlive()) return;
        var joint = new SceneObject("CameraJoint");
        joint.Transform.Position = _targetTransform!.Position;
        _targetTransform = joint.Transform;
    }, delay, nameof(StopWithDelay));

    public void OnRestart() => OnUpdateAction = FastPosition;

    private Vector3 DesiredPosition() => _targetTransform!.Position + _lookTarget!.TransformDirection(_shift);

    private bool Following() => _targetTransform.IsAlive() && _lookTarget.IsAlive() && _myTransform != null;
}
