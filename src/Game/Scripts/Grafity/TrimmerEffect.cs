using System.Globalization;

namespace Grafity;

/// <summary>
/// Falling hair: a grid of spots on the head that still had hair when the stage began is watched
/// a slice at a time, and each spot bursts into hair once, when the hair mask shows it shaved.
/// </summary>
public sealed class TrimmerEffect : Component
{
    public const float _MaxDistance = 50f;

    public float _prepareDelay = 1f;
    public Vector2 _relativeCenter = new(0.5f, 0.4f);
    public float _relativeGridSize = 0.6f;
    public float _relativeGridStep = 0.05f;
    public TextureSource? _dataSource;
    public ParticleSystem? _particleSource;
    public LayerMask _raycastMask;
    public int _checkPerFrame = 100;
    public int _particlesPerPoint = 5;
    public float _randomizeSpawn = 0.005f;
    public ActionList _onSpawn = new();
    private readonly List<CheckPoint> _points = new();
    private IEnumerator<int>? _flexPointEnum;
    private int _currentId;
    private Texture2D? _sharedTexture;
    private Camera? _camera;
    private bool _ready;

    /// <summary>A spot on the head and when it was found.</summary>
    public readonly record struct CheckPoint(RaycastHit HitInfo, float TimePoint)
    {
        /// <summary>Shaved when the mask texel under the spot has red above one half.</summary>
        public bool IsClear(Texture2D texture)
        {
            var uv = HitInfo.TextureCoord;
            var x = (int)(uv.X * texture.Width);
            var y = (int)(uv.Y * texture.Height);
            return texture.GetPixel(x, y).R > 0.5f;
        }
    }

    /// <summary>Spots still waiting to be shaved.</summary>
    public IReadOnlyList<CheckPoint> Points => _points;

    public bool IsReady => _ready;

    protected override void OnEnabled()
    {
        _ready = false;
        StartRoutine(PrepareLater());
    }

    protected override void OnDisabled() => _ready = false;

    protected override void OnUpdate()
    {
        if (!_ready || _sharedTexture == null) return;
        if (_flexPointEnum == null || _currentId <= 0) _flexPointEnum = Walk();
        for (var i = 0; i < _checkPerFrame; i++)
        {
            if (!_flexPointEnum.MoveNext()) break;
            var point = _points[_currentId];
            if (!point.IsClear(_sharedTexture)) continue;
            Burst(point.HitInfo.Point);
            _points.RemoveAt(_currentId);
        }
    }

    private IEnumerator PrepareLater()
    {
        yield return new WaitForSeconds(_prepareDelay);
        Prepare();
    }

    private void Prepare()
    {
        _points.Clear();
        _flexPointEnum = null;
        _currentId = 0;
        _camera = Camera.Main;
        _sharedTexture = _dataSource.IsAlive() ? _dataSource!.SharedTexture : null;
        if (_camera != null && _sharedTexture != null) FindPoints(_camera, _sharedTexture);
        Log.Info("Trimmer effect ready, point count: " + _points.Count.ToString(CultureInfo.InvariantCulture));
        _ready = true;
    }

    private void FindPoints(Camera camera, Texture2D texture)
    {
        var mean = (Screen.Width + Screen.Height) * 0.5f;
        var step = _relativeGridStep * mean;
        // A non-positive step would never leave the grid.
        if (step <= 0f) return;
        var side = _relativeGridSize * mean;
        var left = _relativeCenter.X * Screen.Width - side / 2f;
        var bottom = _relativeCenter.Y * Screen.Height - side / 2f;
        for (var x = left; x < left + side; x += step)
        for (var y = bottom; y < bottom + side; y += step)
        {
            if (!Physics.Raycast(camera.ScreenPointToRay(x, y), out var hit, _MaxDistance, _raycastMask)) continue;
            var point = new CheckPoint(hit, Time.GameTime);
            if (!point.IsClear(texture)) _points.Add(point);
        }
    }

    /// <summary>From the last spot down to the first, so removing the current spot keeps the rest in place.</summary>
    private IEnumerator<int> Walk()
    {
        for (var i = _points.Count - 1; i >= 0; i--)
        {
            _currentId = i;
            yield return i;
        }
    }

    private void Burst(Vector3 at)
    {
        if (_particleSource.IsAlive())
            _particleSource!.Emit(at + Rand.InsideUnitSphere * _randomizeSpawn, _particlesPerPoint);
        _onSpawn.Invoke();
        Haptics.Medium();
    }
}
