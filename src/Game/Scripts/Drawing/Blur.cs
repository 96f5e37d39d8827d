using System.Globalization;

namespace Drawing;

/// <summary>
/// A soft, dry look for a texture: a weighted cross-shaped filter applied five times to a zone,
/// prepared on worker threads over several frames and uploaded on <see cref="Complete"/>.
/// The zone is in bytes horizontally (4 a pixel) and in rows vertically.
/// </summary>
public sealed class Blur : IDisposable
{
    private const int Passes = 5;
    private const int BlockRows = 64;

    /// <summary>Tap weights; they sum to 1.</summary>
    public static ReadOnlySpan<float> Weights => [0.010381f, 0.09447f, 0.296907f, 0.196483f, 0.296907f, 0.09447f, 0.010381f];

    /// <summary>Tap distances in pixels for a blur size of 1.</summary>
    public static ReadOnlySpan<float> Sizes => [-5.176471f, -3.294118f, -1.411765f, 0f, 1.411765f, 3.294118f, 5.176471f];

    private readonly Texture2D _texture;
    private readonly int _width;
    private readonly int _height;
    private readonly NativeArray<byte> _canvas;
    private readonly NativeArray<byte> _blur;
    private readonly float _size;
    private readonly Rect _zone;
    private Brush? _brush;
    private BlurTaps? _taps;
    private JobHandle _job;
    private bool _disposed;

    /// <param name="rect">The zone in fractions of the texture (0..1).</param>
    public Blur(Texture2D texture, float size, Rect rect)
    {
        _texture = texture;
        _size = size;
        _width = texture.Width;
        _height = texture.Height;
        _canvas = new NativeArray<byte>(texture.GetRawData());
        _blur = new NativeArray<byte>(_canvas.AsSpan());
        _zone = GetZone(rect);
    }

    /// <summary>The five passes are done.</summary>
    public bool Ready { get; private set; }

    internal Rect Zone => _zone;

    internal ReadOnlySpan<byte> Result => _blur.AsSpan();

    internal Brush? Brush => _brush;

    public Rect GetZone(Rect rect) =>
        MakeZoneSafe(new Rect(rect.X * 4 * _width, rect.Y * _height, rect.Width * 4 * _width, rect.Height * _height));

    /// <summary>
    /// Keeps the zone's rows away from the bottom and top. The margins are the byte distances of
    /// the taps, four times their reach in rows, which leaves room to spare.
    /// </summary>
    public Rect MakeZoneSafe(Rect zone)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "usafe zone: {0}", zone));
        var r = GetBlurRadiuses();
        if (zone.Y + r[0] < 0) zone = zone with { Y = -r[0] };
        if (zone.Y + zone.Height + r[6] > _height - 1) zone = zone with { Height = _height - 1 - r[6] - zone.Y };
        Log.Info(string.Format(CultureInfo.InvariantCulture, "safe zone: {0}", zone));
        return zone;
    }

    /// <summary>Byte distances of the horizontal taps.</summary>
    public int[] GetBlurRadiuses()
    {
        var r = new int[Sizes.Length];
        for (var k = 0; k < r.Length; k++) r[k] = FloatMath.Truncate(_size * Sizes[k]) * 4;
        return r;
    }

    /// <summary>Prepares the blurred copy over several frames; never blocks a frame on the workers.</summary>
    public IEnumerator PrepareBlur()
    {
        if (Ready) yield break;
        yield return null;
        if (_disposed) yield break;
        _taps = new BlurTaps(GetBlurRadiuses(), _width, _canvas.Length);
        yield return null;
        if (_disposed) yield break;
        RunNow(new BytesToFloatsJob { Source = _canvas, Target = _taps.Target }.ScheduleBatch(_canvas.Length, CopyBatch));
        yield return null;
        var started = Time.RealTime;
        for (var pass = 0; pass < Passes; pass++)
        {
            var blocks = BlurPass(_taps);
            while (blocks.MoveNext()) yield return blocks.Current;
            if (_disposed) yield break;
            _job = new BlurStoreJob { Source = _taps.Target, Target = _blur }.ScheduleBatch(_blur.Length, CopyBatch);
            while (!_job.IsCompleted) yield return null;
            if (_disposed) yield break;
            _job.Complete();
        }
        Ready = true;
        Log.Info("Blur prepared, time spend: " + (Time.RealTime - started).ToString(CultureInfo.InvariantCulture));
        yield return null;
        ReleaseTaps();
    }

    /// <summary>Uploads whatever the blurred copy holds now; a copy in flight is finished first.</summary>
    public void Complete()
    {
        if (_disposed) return;
        _job.Complete();
        _texture.LoadRawTextureData(_blur.AsSpan());
        _texture.Apply();
    }

    public void SetBrush(Texture2D brushTexture, Color32 color)
    {
        _brush = new Brush(brushTexture, DrawPixel);
        _brush.PrepareBrush(color, new Vector2Int(_width, _height));
    }

    /// <summary>Waits for a job in flight and releases every buffer; a running preparation ends at its next step.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _job.Complete();
        ReleaseTaps();
        _canvas.Dispose();
        _blur.Dispose();
    }

    private int CopyBatch => Math.Max(1, _canvas.Length / 200);

    /// <summary>One pass from the blurred copy into the float target, a 64-row block per frame at most.</summary>
    private IEnumerator BlurPass(BlurTaps taps)
    {
        var rowBytes = 4 * _width;
        var zoneRowBytes = FloatMath.Truncate(_zone.Width);
        var start = FloatMath.Truncate(_zone.X + _zone.Y * rowBytes);
        var end = FloatMath.Truncate(_zone.Height * rowBytes + start);
        if (zoneRowBytes <= 0) yield break;
        for (long shift = start; shift < end; shift += BlockRows * rowBytes)
        {
            _job = new BlurPassJob
            {
                Source = _blur, Target = taps.Target, Horizontal = taps.Horizontal, Vertical = taps.Vertical,
                Weights = taps.Weights, RowBytes = rowBytes, ZoneRowBytes = zoneRowBytes, Shift = shift,
            }.ScheduleBatch(BlockRows * zoneRowBytes, zoneRowBytes);
            do yield return null;
            while (!_job.IsCompleted);
            if (_disposed) yield break;
            _job.Complete();
        }
    }

    private void RunNow(JobHandle job)
    {
        _job = job;
        _job.Complete();
    }

    private void ReleaseTaps()
    {
        _taps?.Dispose();
        _taps = null;
    }

    /// <summary>The brush's pixel write: a colour blend into the blurred copy, as a plain painter does.</summary>
    private void DrawPixel(int x, int y, Color32 c)
    {
        var canvas = _blur.AsSpan();
        PixelBlend.ColorTransparent(canvas, FloatMath.WrappedIndex(x, y, _width, canvas.Length), c);
    }
}
