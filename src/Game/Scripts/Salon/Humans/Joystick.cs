/*
 * Turns pointer events into a shared walking direction that callers read through the static
 * Direction. OnStarted measures the stick and listens for press and release; a press sets the
 * origin and adds the move handler, each move recomputes direction and knob, and a release removes
 * the handler and zeroes the direction. Distances are compared in screen pixels while the knob is
 * placed in canvas units, with _canvas2Screen converting between them.
 */
namespace Salon;

/// <summary>
/// A floating joystick: it appears where the finger goes down, and the finger's offset from there is
/// the walking direction. A finger pulled too far drags the base along. The keys walk too on a desktop.
/// </summary>
public sealed class Joystick : Component
{
    private static Vector2 _direction;

    public SceneObject? _viewObject;
    public RectTransform? _skickTransform;
    public float _deadZone = 0.1f;
    public float _dragRadius = 1.5f;
    public bool _pressedVisible = true;
    private RectTransform? _myTrans;
    private Vector2 _startPos;
    private float _size;
    private float _canvas2Screen = 1f;
    private float _screenSize;
    private float _sqrSize;
    private float _sqrDeadZone;
    private float _sqrDragRadius;
    private bool _pressed;

    /// <summary>The stick's direction: zero when idle, length at most 1.</summary>
    public static Vector2 Direction => _direction != Vector2.Zero ? _direction : KeyAxis.Value;

    public Vector2 StartPosition => _startPos;

    protected override void OnStarted()
    {
        _myTrans = RectTransform.Of(SceneObject);
        _size = _myTrans.Size.X / 2f;
        var parentWidth = _myTrans.ParentRect?.Size.X ?? 0f;
        // Pixels per canvas unit: a 2000 px screen over a 1000 unit parent gives 2, so a 200 unit
        // wide stick has a 200 px radius, a 20 px dead zone and a 300 px drag radius.
        _canvas2Screen = parentWidth > 0 ? Screen.Width / parentWidth : 1f;
        _screenSize = _size * _canvas2Screen;
        _sqrSize = _screenSize * _screenSize;
        _sqrDeadZone = _deadZone * _screenSize * (_deadZone * _screenSize);
        _sqrDragRadius = _dragRadius * _screenSize * (_dragRadius * _screenSize);
        GameInput.CursorPressedEvent += OnPressed;
        GameInput.CursorReleasedEvent += OnReleased;
        // A finger that went down before the handlers were attached is taken up here.
        if (GameInput.IsPressed) OnPressed(GameInput.CursorPosition);
        else ShowView(false);
    }

    protected override void OnDestroyed()
    {
        GameInput.CursorPressedEvent -= OnPressed;
        GameInput.CursorReleasedEvent -= OnReleased;
        GameInput.CursorUpdatedEvent -= OnUpdated;
        // The field is static, so a held direction would outlast the stick and keep the character
        // walking.
        _direction = Vector2.Zero;
    }

    private void OnPressed(Vector2 p)
    {
        _startPos = p;
        MoveTo(p);
        CentreKnob();
        ShowView(_pressedVisible);
        // A second press without a release must not attach the handler twice.
        if (!_pressed) GameInput.CursorUpdatedEvent += OnUpdated;
        _pressed = true;
    }

    private void OnUpdated(Vector2 p)
    {
        var d = p - _startPos;
        var len2 = d.LengthSquared();
        // Normalizing a zero vector would give NaN.
        _direction = d.Length() <= 0.00001f ? Vector2.Zero : Vector2.Normalize(d);
        if (len2 >= _sqrSize)
        {
            SetKnob(_size * _direction);
            if (len2 > _sqrDragRadius)
            {
                // Pulled 400 px with a 300 px limit, the origin follows by 100 px, leaving the
                // finger exactly at the limit.
                _startPos += _direction * (d.Length() - _dragRadius * _screenSize);
                MoveTo(_startPos);
            }
        }
        else if (len2 < _sqrDeadZone)
        {
            CentreKnob();
            _direction = Vector2.Zero;
        }
        else
        {
            // Between the dead zone and the rim the tilt is proportional: 100 px of a 200 px
            // radius gives length 0.5.
            _direction = d / _screenSize;
            SetKnob(d / _canvas2Screen);
        }
    }

    private void OnReleased()
    {
        GameInput.CursorUpdatedEvent -= OnUpdated;
        _pressed = false;
        _direction = Vector2.Zero;
        ShowView(false);
    }

    private void MoveTo(Vector2 screen)
    {
        if (_myTrans == null) return;
        var parent = _myTrans.ParentRect;
        if (parent == null) return;
        // Screen pixels to the parent's local units, the joystick pivot at the finger.
        var local = parent.ScreenPointToLocalPoint(screen);
        _myTrans.AnchorMin = _myTrans.AnchorMax = new Vector2(0.5f, 0.5f);
        _myTrans.AnchoredPosition = local;
    }

    private void CentreKnob() => SetKnob(Vector2.Zero);

    private void SetKnob(Vector2 local)
    {
        if (_skickTransform != null) _skickTransform.AnchoredPosition = local;
    }

    private void ShowView(bool on)
    {
        if (_viewObject.IsAlive()) _viewObject!.SetActive(on);
    }

    /// <summary>No stick held, like a fresh process.</summary>
    public static void ResetState() => _direction = Vector2.Zero;
}
