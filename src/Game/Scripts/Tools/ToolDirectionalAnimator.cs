/*
 * Feeds the animator a smoothed direction and a smoothed turning angle. Cursor moves set _target,
 * a press resets it, and OnUpdate eases _current and _currentAngle each frame before writing them
 * out. OnStarted converts the dead zone before it subscribes to the cursor, so OnCursorMoved
 * compares like units.
 */
namespace Game;

/// <summary>
/// Turns the finger's direction of travel into the model's "Horizontal", "Vertical" and "Rotation"
/// parameters, smoothed; moves inside the dead zone are ignored.
/// </summary>
public sealed class ToolDirectionalAnimator : Component
{
    public Animator? _animator;
    public string _horizontalKey = "Horizontal";
    public string _verticalKey = "Vertical";
    public string _rotationKey = "Rotation";
    public float _smoothTime = 1f;
    /// <summary>A fraction of the screen area; squared pixels once started.</summary>
    public float _sqrDeadZone = 0.01f;
    private Vector2 _current;
    private Vector2 _target = new(1, 0);
    private Vector2 _velocity;
    private float _currentAngle;
    private float _angularVelocity;
    private Vector2 _lastPos;

    public Vector2 Current => _current;

    public float CurrentAngle => _currentAngle;

    protected override void OnStarted()
    {
        // On a 1000 by 2000 screen, 0.01 becomes 20000 squared pixels, a move of about 141 pixels.
        _sqrDeadZone *= Screen.Width * Screen.Height;
        _lastPos = GameInput.CursorPosition;
        GameInput.CursorUpdatedEvent += OnCursorMoved;
        GameInput.CursorPressedEvent += OnPressed;
    }

    protected override void OnDestroyed()
    {
        GameInput.CursorUpdatedEvent -= OnCursorMoved;
        GameInput.CursorPressedEvent -= OnPressed;
    }

    protected override void OnUpdate()
    {
        _current = MathUtil.SmoothDamp(_current, _target, ref _velocity, _smoothTime, float.PositiveInfinity, Time.DeltaTime);
        // The goal is the turn still left, so it shrinks to 0 as _current lines up with _target.
        var angle = SignedAngle(_current, _target);
        _currentAngle = MathUtil.SmoothDampAngle(_currentAngle, angle, ref _angularVelocity, _smoothTime, float.PositiveInfinity, Time.DeltaTime);
        if (!_animator.IsAlive()) return;
        _animator!.SetFloat(_horizontalKey, _current.X);
        _animator.SetFloat(_verticalKey, _current.Y);
        _animator.SetFloat(_rotationKey, _currentAngle);
    }

    private void OnPressed(Vector2 _)
    {
        _current = _target = Vector2.Zero;
        _currentAngle = 0;
    }

    private void OnCursorMoved(Vector2 position)
    {
        var d = position - _lastPos;
        // _lastPos stays put inside the dead zone, so small moves add up until together they pass
        // it.
        if (d.LengthSquared() <= _sqrDeadZone) return;
        _lastPos = position;
        // Only the direction counts: a move of (300, 400) gives (0.6, 0.8).
        _target = d.Length() > 0.00001f ? Vector2.Normalize(d) : Vector2.Zero;
    }

    /// <summary>Degrees from <paramref name="from"/> to <paramref name="to"/>, positive counter-clockwise.</summary>
    private static float SignedAngle(Vector2 from, Vector2 to)
    {
        var lengths = from.Length() * to.Length();
        // A zero vector, as after a press, has no direction and would lead to a division by zero.
        if (lengths < 1e-15f) return 0;
        // Rounding can push the cosine just past 1, where Acos gives NaN; the clamp prevents that.
        var angle = MathF.Acos(Math.Clamp(Vector2.Dot(from, to) / lengths, -1f, 1f)) * MathUtil.Rad2Deg;
        // The cross product gives the side: from (1, 0) to (0, 1) it is 1, so the result is +90.
        return from.X * to.Y - from.Y * to.X >= 0 ? angle : -angle;
    }
}
