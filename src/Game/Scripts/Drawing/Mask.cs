namespace Drawing;

/// <summary>
/// A picture laid over the canvas that says, per canvas pixel, whether paint of a given key may
/// land there. Regions are told apart by the mask's red value; its alpha (above 128) marks where
/// a region exists.
/// </summary>
public sealed class Mask
{
    private const int _MaxDelta = 5;

    private Color32[] _maskPixels = [];
    private int _width;
    private int _height;
    private Vector2 _offset;
    private float _scale;
    private Rect _rect;

    /// <summary>One opaque white pixel stretched far over the canvas: white paint goes anywhere.</summary>
    public Mask()
    {
        var white = new Texture2D(1, 1);
        white.Fill(PaintColors.White);
        Initialize(white, Vector2.Zero, 10000);
    }

    public Mask(Texture2D picture, Vector2 offset, float scale) => Initialize(picture, offset, scale);

    /// <summary>Bumped by <see cref="Initialize"/>, so painters can drop what they derived from the old picture.</summary>
    internal int Version { get; private set; }

    public void Initialize(Texture2D picture, Vector2 offset, float scale)
    {
        _width = picture.Width;
        _height = picture.Height;
        _maskPixels = picture.GetPixels32();
        _offset = offset;
        _scale = scale;
        _rect = new Rect(offset.X, offset.Y, _width * scale, _height * scale);
        Version++;
    }

    /// <summary>1 where paint of <paramref name="key"/> may land at canvas point (x, y), else 0.</summary>
    public float Filter(float x, float y, Color32 key)
    {
        if (!TryGetPixel(x, y, out var p)) return 0;
        var delta = key.R - p.R;
        if (delta * delta >= _MaxDelta) return 0;
        return p.A > 128 ? 1 : 0;
    }

    /// <summary>The mask pixel under (x, y); white outside the mask.</summary>
    public Color32 GetKey(float x, float y) => TryGetPixel(x, y, out var p) ? p : PaintColors.White;

    private bool TryGetPixel(float x, float y, out Color32 pixel)
    {
        pixel = default;
        // Written as "inside" so that NaN counts as outside.
        if (!(x >= _rect.X && x < _rect.X + _rect.Width && y >= _rect.Y && y < _rect.Y + _rect.Height)) return false;
        // Float rounding can put a point just inside the far edge onto the next mask pixel.
        var mx = Math.Min((int)((x - _offset.X) / _scale), _width - 1);
        var my = Math.Min((int)((y - _offset.Y) / _scale), _height - 1);
        pixel = _maskPixels[Math.Max(mx, 0) + Math.Max(my, 0) * _width];
        return true;
    }
}
