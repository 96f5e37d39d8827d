/*
 * Cursor updates, listened to only after the activation delay, pass a rate limit into _drawQueue
 * with a due time, and OnUpdate takes out those that are due. Each is scattered on screen and cast
 * as a ray against the model layer; the Drawer stamps the hit's texture coordinate into this
 * component's own texture. That texture is bound to the renderers' materials on creation, and each
 * stamp is reported through DrawSource for followers.
 */
using Drawing;

namespace Grafity;

/// <summary>
/// Paints decals (foam, marks) onto the model where the finger passes: stamps are queued at a
/// limited rate, drawn a moment later and scattered around the finger, which gives a trailing look.
/// </summary>
public sealed class DrawTexture : DrawSource
{
    private const float RayLength = 100f;

    public float _activationDelay = 1f;
    public Renderer[] _renders = [];
    public LayerMask _modelLayer;
    public string[] _decalMaps = [];
    public Texture2D? _clearMap;
    public Texture2D? _brushTexture;
    public Vector2 _textureSize = new(512, 512);
    /// <summary>Share of the screen height; pixels once created.</summary>
    public float _scatter = 0.05f;
    public float _paintRate = 61f;
    private float _paintPeriod = 0.015f;
    public float _paintDelay = 0.2f;
    private Camera? _camera;
    private Texture2D? _texture;
    private Drawer? _drawer;
    private Vector2 _cursorPos;
    // So that the very first cursor update is queued whatever the clock says.
    private float _lastDrawTimePont = float.NegativeInfinity;
    private readonly Queue<(float X, float Y, float Due)> _drawQueue = new();
    private Routine? _activation;
    private bool _listening;

    public Texture2D? Texture => _texture;

    /// <summary>Stamps waiting for their time.</summary>
    public int QueuedCount => _drawQueue.Count;

    protected override void OnCreated()
    {
        _camera = Camera.Main;
        _scatter *= Screen.Height;
        // The default rate of 61 gives about 0.0164 seconds between queued points.
        _paintPeriod = 1f / _paintRate;
        // Must come before the binding loop and the drawer, since SetRenderTexture does nothing
        // while the texture is null.
        _texture = DecalTexture.Create(_textureSize, Name + "Decal");
        foreach (var renderer in _renders) SetRenderTexture(renderer, 0);
        _drawer = new Drawer(_texture);
        if (_brushTexture != null) _drawer.SetBrush(_brushTexture, Color.Red, BlitType.ColorTransparent);
        Clear();
    }

    protected override void OnEnabled() => _activation = StartRoutine(Activate());

    protected override void OnDisabled()
    {
        StopRoutine(_activation);
        if (!_listening) return;
        GameInput.CursorPressedEvent -= OnPress;
        GameInput.CursorUpdatedEvent -= OnCursorUpdate;
        _listening = false;
    }

    protected override void OnUpdate()
    {
        // With an unchanged _paintDelay, due times rise in queue order, so the loop can stop at
        // the first entry that is not due.
        while (_drawQueue.Count > 0 && _drawQueue.Peek().Due < Time.GameTime)
        {
            var (x, y, _) = _drawQueue.Dequeue();
            DrawAtPoint(new Vector2(x, y));
        }
    }

    public void SetColor(Color color)
    {
        if (_brushTexture != null) _drawer?.SetBrush(_brushTexture, color, BlitType.ColorTransparent);
    }

    public void Clear()
    {
        // The clear map is required content; without it the texture keeps what it has.
        if (_clearMap != null) _drawer?.Clear(_clearMap);
    }

    public void SetRenderTexture(Renderer renderer, int materialId)
    {
        if (_texture != null) DecalTexture.Bind(renderer, materialId, _decalMaps, _texture);
    }

    public void DrawPointUnsave(Vector2 uv)
    {
        _drawer?.DrawPointUnsave(ConvertPosition(uv));
        RaiseDraw(uv);
    }

    /// <summary>
    /// On a 512 by 512 texture, (0.5, 0.25) becomes pixel (256, 128).
    /// </summary>
    public Vector2 ConvertPosition(Vector2 uv) => uv * _textureSize;

    public void OnPress(Vector2 pos) => _cursorPos = pos;

    public void OnCursorUpdate(Vector2 pos)
    {
        var now = Time.GameTime;
        // At a period of 0.0164, an update 0.010 seconds after the last queued one is dropped,
        // while one after 0.020 is queued.
        if (now - _lastDrawTimePont <= _paintPeriod) return;
        _lastDrawTimePont = now;
        _drawQueue.Enqueue((pos.X, pos.Y, now + _paintDelay));
    }

    public void DrawAtPoint(Vector2 screenPos)
    {
        // The shift is at most _scatter pixels: a share of 0.05 on a screen 1000 pixels high gives
        // 50.
        var scattered = screenPos + Rand.InsideUnitCircle * _scatter;
        if (!_camera.IsAlive()) _camera = Camera.Main;
        if (_camera != null)
        {
            var ray = _camera.ScreenPointToRay(scattered);
            // A scattered point can miss the model near its edge; that stamp is lost and neither
            // event is raised.
            if (Physics.Raycast(ray, out var hit, RayLength, _modelLayer))
            {
                DrawPointUnsave(hit.TextureCoord);
                RaiseRaycast(ray);
            }
        }
        _drawer?.Apply();
    }

    private IEnumerator Activate()
    {
        yield return new WaitForSeconds(_activationDelay);
        GameInput.CursorPressedEvent += OnPress;
        GameInput.CursorUpdatedEvent += OnCursorUpdate;
        _listening = true;
    }
}
