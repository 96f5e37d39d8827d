/*
 * Turns the cursor position into Euler angles and eases a transform toward them. Enabling calls
 * Prepare, which starts a routine that waits one second, snaps to the current goal and then
 * subscribes OnUpdated. From there each cursor event advances _current by one eased step.
 */
using System.Globalization;

namespace Game;

/// <summary>Tilts a model toward the cursor, smoothly.</summary>
public sealed class DynamicRotationEffect : Component
{
    public Vector3 _defaultEuler;
    public Transform? _targetTransform;
    public Vector2 _effectScale = new(10, 10);
    public AnimationCurve _effectCurve = new(new Keyframe(0, -1), new Keyframe(1, 1));
    public AnimationCurve _verticalCurve = new(new Keyframe(0, -1), new Keyframe(1, 1));
    public float _smoothTime = 1f;
    private Vector3 _velocity;
    private Vector3 _current;
    private bool _subscribed;

    protected override void OnEnabled() => Prepare();

    protected override void OnDisabled() => Unsubscribe();

    public void Prepare()
    {
        // A routine still waiting must be stopped first, or two calls within a second would both
        // subscribe and each event would ease twice.
        StopAllRoutines();
        Unsubscribe();
        StartRoutine(DelayedStart());
    }

    private IEnumerator DelayedStart()
    {
        yield return new WaitForSeconds(1f);
        var pos = GameInput.CursorPosition;
        _current = GetFeedback(pos);
        var rel = new Vector2(pos.X / Screen.Width, pos.Y / Screen.Height);
        Log.Info("Feedback start pos " + string.Format(CultureInfo.InvariantCulture, "({0:F2}, {1:F2})", rel.X, rel.Y));
        if (_targetTransform.IsAlive()) _targetTransform!.LocalEulerAngles = _current;
        GameInput.CursorUpdatedEvent += OnUpdated;
        _subscribed = true;
    }

    private void Unsubscribe()
    {
        if (!_subscribed) return;
        GameInput.CursorUpdatedEvent -= OnUpdated;
        _subscribed = false;
    }

    /// <summary>
    /// Vertical position drives X and horizontal drives Y; with the default curve and scale, the
    /// left edge adds -10 degrees to Y and the right edge +10.
    /// </summary>
    public Vector3 GetFeedback(Vector2 pos) => new(
        _defaultEuler.X + _verticalCurve.Evaluate(pos.Y / Screen.Height) * _effectScale.X,
        _defaultEuler.Y + _effectCurve.Evaluate(pos.X / Screen.Width) * _effectScale.Y,
        _defaultEuler.Z);

    public void OnUpdated(Vector2 pos)
    {
        var goal = GetFeedback(pos);
        _current = MathUtil.SmoothDamp(_current, goal, ref _velocity, _smoothTime, float.PositiveInfinity, Time.DeltaTime);
        // Takes the goal itself once within about 0.001 degrees, and zeroes _velocity so the next
        // move starts from rest.
        _current = Settle.Towards(_current, goal, ref _velocity, Settle.Angle * MathUtil.Rad2Deg);
        if (_targetTransform.IsAlive()) _targetTransform!.LocalEulerAngles = _current;
    }
}
