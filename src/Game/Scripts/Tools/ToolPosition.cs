/*
 * Moves the tool by calling _OnUpdate each frame, a delegate list that OnShown fills with Rotate
 * and Move and OnHidden empties. The visibility event of the sibling ToolHideShow triggers both.
 * While the tool is shown, cursor events run ComputeTarget, which sets the target pose and the
 * move speed that the two steps use. A release adds RestoreRotation to the list and a press takes
 * it out again.
 */
namespace Game;

/// <summary>
/// Moves the model of the sibling <see cref="ToolHideShow"/> while it is visible. On the head the
/// model locks onto the point under the cursor; off the head a second ray, aimed from behind the
/// tool at the head, keeps it sliding over the surface at the slower rate.
/// </summary>
public sealed class ToolPosition : Component
{
    /// <summary>
    /// Removing the last entry of a delegate gives null; this takes its place, so OnUpdate can call
    /// the list without a check.
    /// </summary>
    private static readonly Action NoActions = static () => { };

    public const float _TestDistance = 100f;

    public LayerMask _playerMask;
    public float _moveSpeed = 7f;
    public float _maxMoveSpeed = 100f;
    public float _rotationSpeed = 5f;
    public float _restoreRotationSpeedX = 1f;
    public Vector3 _headTestShift;
    public float _backShift;
    private Vector3 _startPosition;
    private Vector3 _targetPosition;
    private Quaternion _startRotation = Quaternion.Identity;
    private Quaternion _targetRotation = Quaternion.Identity;
    private Transform _myTrans = null!;
    private Camera? _camera;
    public Action _OnUpdate = NoActions;
    private Ray _lastNormal;
    private float _currentMoveSpeed;
    private float _currentRotationSpeed;
    private ToolHideShow? _hideShow;
    private Action _restoreRotation = null!;

    public float CurrentMoveSpeed => _currentMoveSpeed;

    public float CurrentRotationSpeed => _currentRotationSpeed;

    public Vector3 TargetPosition => _targetPosition;

    public Quaternion TargetRotation => _targetRotation;

    public Ray LastNormal => _lastNormal;

    protected override void OnCreated()
    {
        _myTrans = Transform;
        _restoreRotation = RestoreRotation;
        // The rest pose is kept in local space and follows the parent, while the targets below are
        // in world space.
        _startPosition = _myTrans.LocalPosition;
        _startRotation = _myTrans.LocalRotation;
        _targetPosition = _myTrans.Position;
        _targetRotation = _myTrans.Rotation;
    }

    protected override void OnStarted()
    {
        _camera = Camera.Main;
        _hideShow = GetComponent<ToolHideShow>();
        if (_hideShow != null) _hideShow.VisibilityUpdatedEvent += OnVisibilityUpdated;
    }

    protected override void OnDestroyed()
    {
        if (_hideShow != null) _hideShow.VisibilityUpdatedEvent -= OnVisibilityUpdated;
        // GameInput's events are static and would go on calling a destroyed tool.
        OnHidden();
    }

    protected override void OnUpdate() => _OnUpdate();

    private void OnVisibilityUpdated(bool visible)
    {
        if (visible) OnShown();
        else OnHidden();
    }

    private void OnShown()
    {
        _myTrans.LocalPosition = _startPosition;
        _myTrans.LocalRotation = _startRotation;
        // Taking the rest pose as the target keeps the tool still if the first rays miss.
        _targetPosition = _myTrans.Position;
        _targetRotation = _myTrans.Rotation;
        // At the maximum speed Move snaps, so the first hit puts the tool straight on the surface.
        _currentMoveSpeed = _maxMoveSpeed;
        _currentRotationSpeed = _rotationSpeed;
        // A plain assignment drops what an earlier show left, including RestoreRotation, so no
        // step runs twice.
        _OnUpdate = Rotate;
        _OnUpdate += Move;
        // Unsubscribing first keeps a repeated show from hearing every event twice.
        Unsubscribe();
        GameInput.CursorUpdatedEvent += ComputeTarget;
        GameInput.CursorPressedEvent += OnPressed;
        GameInput.CursorReleasedEvent += OnReleased;
        // Aims at once, without waiting for the cursor to move.
        ComputeTarget(GameInput.CursorPosition);
    }

    private void OnHidden()
    {
        _OnUpdate = NoActions;
        Unsubscribe();
    }

    private void Unsubscribe()
    {
        GameInput.CursorUpdatedEvent -= ComputeTarget;
        GameInput.CursorPressedEvent -= OnPressed;
        GameInput.CursorReleasedEvent -= OnReleased;
    }

    private void ComputeTarget(Vector2 cursor)
    {
        if (!_camera.IsAlive()) _camera = Camera.Main;
        if (_camera == null) return;
        var ray = _camera.ScreenPointToRay(cursor);
        if (Physics.Raycast(ray, out var hit, _TestDistance, _playerMask))
        {
            // Speed builds up with each cursor event that hits: from 7 towards 100, a 0.02 second
            // frame gives 8.86. This softens the return from off the head.
            _currentMoveSpeed = MathUtil.Lerp(_currentMoveSpeed, _maxMoveSpeed, Time.DeltaTime);
            UseHit(hit);
            return;
        }
        // The drop is immediate, so Move glides even when the second ray finds a surface.
        _currentMoveSpeed = _moveSpeed;
        var head = LevelInfo.Head;
        if (!head.IsAlive()) return;
        // From behind the tool, along the cursor's ray, towards the head.
        var origin = ray.GetPoint(Vector3.Distance(_camera.Transform.Position, _myTrans.Root.Position) + _backShift);
        var toHead = head!.Transform.Position + _headTestShift - origin;
        // If this ray misses too, the previous target stays.
        if (Physics.Raycast(origin, toHead, out hit, _TestDistance, _playerMask)) UseHit(hit);
    }

    private void UseHit(in RaycastHit hit)
    {
        _lastNormal = new Ray(hit.Point, hit.Normal);
        _targetPosition = hit.Point;
        // Forward points into the surface, against its normal, and world up settles the roll.
        _targetRotation = MathUtil.LookRotation(-hit.Normal, Vector3.UnitY);
    }

    private void OnPressed(Vector2 _)
    {
        // Each press removes one entry that a release added; with none in the list, nothing
        // changes.
        _OnUpdate = Without(_OnUpdate, _restoreRotation);
        _currentRotationSpeed = _rotationSpeed;
    }

    private void OnReleased() => _OnUpdate += _restoreRotation;

    /// <summary>
    /// With the factor at 1 the goal equals the speed set by a press; a factor of 2 eases from 5
    /// towards 10.
    /// </summary>
    private void RestoreRotation() =>
        _currentRotationSpeed = MathUtil.Lerp(_currentRotationSpeed, _restoreRotationSpeedX * _rotationSpeed, Time.DeltaTime);

    private void Rotate() => _myTrans.Rotation = MathUtil.Slerp(_myTrans.Rotation, _targetRotation, Time.DeltaTime * _currentRotationSpeed);

    /// <summary>
    /// With a maximum of 100, speeds above 90 put the tool right on the target. At speed 7 a 0.02
    /// second frame covers 14% of the remaining distance.
    /// </summary>
    private void Move() => _myTrans.Position = _currentMoveSpeed > 0.9f * _maxMoveSpeed
        ? _targetPosition
        : MathUtil.Lerp(_myTrans.Position, _targetPosition, Time.DeltaTime * _currentMoveSpeed);

    /// <summary>The action list without the last occurrence of <paramref name="action"/>.</summary>
    private static Action Without(Action list, Action action) => (Action?)Delegate.Remove(list, action) ?? NoActions;
}
