/*
 * Runs a tool through showing and hiding, at moments chosen by ToolStageVisibility. ShowTool and
 * HideTool flip _visible, clear the movement steps and start Appear or Disappear after stopping
 * any routine still running. Those routines add turning and moving steps to _OnUpdate, which runs
 * each frame, while ComputeTarget supplies the target pose from the cursor. HideTool unsubscribes
 * from the cursor before the glide back, so no ray can replace the rest pose as its target.
 */
namespace Game;

/// <summary>
/// Shows, hides and moves a tool model in one: it comes in after the activation delay, glides for
/// half a second to the point of the head under the cursor, then sits on it exactly, lying against
/// the surface; it glides back to its rest pose when hidden.
/// </summary>
public sealed class ToolView : ToolStageVisibility
{
    private static readonly Action NoActions = static () => { };

    public LayerMask _playerMask;
    public float _positionSpeed = 7f;
    public float _rotationSpeed = 5f;
    private Vector3 _startPosition;
    private Quaternion _startRotation = Quaternion.Identity;
    private Transform _myTrans = null!;
    private Camera? _camera;
    private Quaternion _targetRotation = Quaternion.Identity;
    private Vector3 _targetPosition;
    public Action _OnUpdate = NoActions;
    private Ray _lastNormal;
    /// <summary>
    /// These three delegates are created once and reused whenever the routines add or remove a
    /// step.
    /// </summary>
    private Action _rotate = null!;
    private Action _smoothMove = null!;
    private Action _instantMove = null!;

    public Vector3 TargetPosition => _targetPosition;

    public Quaternion TargetRotation => _targetRotation;

    /// <summary>Last surface point and normal aimed at (for drawing in tools).</summary>
    public Ray LastNormal => _lastNormal;

    protected override void OnCreated()
    {
        _myTrans = Transform;
        _rotate = Rotate;
        _smoothMove = SmoothMove;
        _instantMove = InstantMove;
        _startPosition = _myTrans.LocalPosition;
        _startRotation = _myTrans.LocalRotation;
        _targetPosition = _myTrans.Position;
        _targetRotation = _myTrans.Rotation;
        // The model is off before base.OnCreated subscribes to the stage events that can show it.
        SetModelActive(false);
        base.OnCreated();
    }

    protected override void OnStarted() => _camera = Camera.Main;

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // The base class clears its own subscriptions but does not know of this one.
        GameInput.CursorUpdatedEvent -= ComputeTarget;
    }

    protected override void OnUpdate() => _OnUpdate();

    public override void ShowTool()
    {
        // Consecutive stages may both use this tool; the guard avoids a second cursor subscription
        // and a restarted glide.
        if (_visible) return;
        _visible = true;
        // Held through the activation delay, until Appear releases it or an earlier hide does.
        GameInput.RequestLock(Name);
        // A hide glide cut short leaves its steps in the list, and they would pull the tool off
        // the rest pose.
        RemoveMovement();
        ToRestPose();
        GameInput.CursorUpdatedEvent += ComputeTarget;
        StopAllRoutines();
        StartRoutine(Appear());
    }

    public override void HideTool()
    {
        if (!_visible) return;
        _visible = false;
        GameInput.RemoveLockKey(Name);
        RemoveMovement();
        GameInput.CursorUpdatedEvent -= ComputeTarget;
        // Stops an unfinished Appear from adding _instantMove during the glide back.
        StopAllRoutines();
        StartRoutine(Disappear());
    }

    private IEnumerator Appear()
    {
        yield return new WaitForSeconds(_activationDelay);
        GameInput.RemoveLockKey(Name);
        SetModelActive(true);
        SetVisibleKey(true);
        // Gives the glide a target even if the cursor has not moved since the show began.
        ComputeTarget(GameInput.CursorPosition);
        _OnUpdate += _rotate;
        _OnUpdate += _smoothMove;
        yield return new WaitForSeconds(_AnimationLength);
        // The glide has had its half second, so the position now follows exactly; _rotate stays,
        // which keeps turning smooth.
        _OnUpdate = Without(_OnUpdate, _smoothMove);
        _OnUpdate += _instantMove;
    }

    private IEnumerator Disappear()
    {
        // HideTool has just emptied the list of movement, so each step is in it once.
        _OnUpdate += _smoothMove;
        _OnUpdate += _rotate;
        var parent = _myTrans.Parent;
        // The stored rest pose is local but the steps work in world space, so it is converted
        // through the parent; without one the two are equal.
        _targetRotation = parent == null ? _startRotation : parent.Rotation * _startRotation;
        _targetPosition = parent == null ? _startPosition : parent.TransformPoint(_startPosition);
        SetVisibleKey(false);
        yield return new WaitForSeconds(_AnimationLength);
        SetModelActive(false);
        _OnUpdate = Without(_OnUpdate, _smoothMove);
        _OnUpdate = Without(_OnUpdate, _rotate);
        // The glide never quite arrives: at speed 7, 25 frames of 0.02 seconds leave 0.86 to the
        // 25th power, about 2% of the way. The rest is jumped with the model already hidden.
        ToRestPose();
    }

    /// <summary>Aims at the head under the cursor; a miss keeps the old target.</summary>
    private void ComputeTarget(Vector2 cursor)
    {
        if (!_camera.IsAlive()) _camera = Camera.Main;
        if (_camera == null) return;
        var ray = _camera.ScreenPointToRay(cursor);
        if (!Physics.Raycast(ray, out var hit, 100f, _playerMask)) return;
        _lastNormal = new Ray(hit.Point, hit.Normal);
        _targetPosition = hit.Point;
        // The camera's up vector settles the roll, so the tool stays upright as seen on screen.
        _targetRotation = MathUtil.LookRotation(-hit.Normal, _camera.Transform.Up);
    }

    private void RemoveMovement()
    {
        // Removing a step that is not listed changes nothing, so this can be called in any phase.
        _OnUpdate = Without(_OnUpdate, _rotate);
        _OnUpdate = Without(_OnUpdate, _smoothMove);
        _OnUpdate = Without(_OnUpdate, _instantMove);
    }

    private void ToRestPose()
    {
        _myTrans.LocalPosition = _startPosition;
        _myTrans.LocalRotation = _startRotation;
    }

    /// <summary>
    /// At speed 5 a 0.02 second frame makes 10% of the remaining turn, so it slows as it nears the
    /// target.
    /// </summary>
    private void Rotate() => _myTrans.Rotation = MathUtil.Slerp(_myTrans.Rotation, _targetRotation, Time.DeltaTime * _rotationSpeed);

    private void SmoothMove() => _myTrans.Position = MathUtil.Lerp(_myTrans.Position, _targetPosition, Time.DeltaTime * _positionSpeed);

    private void InstantMove() => _myTrans.Position = _targetPosition;

    /// <summary>The action list without the last occurrence of <paramref name="action"/>.</summary>
    private static Action Without(Action list, Action action) => (Action?)Delegate.Remove(list, action) ?? NoActions;
}
