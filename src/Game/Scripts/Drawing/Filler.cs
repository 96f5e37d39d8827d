namespace Drawing;

/// <summary>
/// Floods one mask region of a canvas with a colour, in growing rings around a start point.
/// The region is the mask key found under the start point (<see cref="DrawCenter"/>).
/// </summary>
public sealed class Filler
{
    private readonly Texture2D _texture;
    private readonly int _width;
    private readonly int _height;
    private readonly byte[] _canvas;
    private Color32 _keyColor;

    /// <summary>The fill colour.</summary>
    internal Color32 _color;

    /// <summary>Where each region lies; until one is set the whole canvas is one white region.</summary>
    internal Mask _mask = new();

    public Filler(Texture2D texture)
    {
        _texture = texture;
        _width = texture.Width;
        _height = texture.Height;
        _canvas = texture.GetRawData().ToArray();
    }

    public Vector2 CanvasSize => new(_width, _height);

    internal ReadOnlySpan<byte> Canvas => _canvas;

    /// <summary>Takes in what other painters uploaded meanwhile (lines drawn between fills).</summary>
    public void UpdateTextureData() => _texture.GetRawData().CopyTo(_canvas);

    public void Apply()
    {
        _texture.LoadRawTextureData(_canvas);
        _texture.Apply();
    }

    /// <summary>Picks the region under the point and paints the point.</summary>
    public void DrawCenter(Vector2 point)
    {
        _keyColor = _mask.GetKey(point.X, point.Y);
        DrawPixel(point, _keyColor);
    }

    /// <summary>A ring of points about 0.4 pixel apart, so rings of growing radius leave no gaps.</summary>
    public void DrawCircle(Vector2 center, float radius)
    {
        var count = CirclePointCount(radius);
        var step = 2 * MathF.PI / (5 * MathF.PI * radius);
        for (long j = 0; j < count; j++)
        {
            var a = j * step;
            DrawPixel(new Vector2(center.X + MathF.Sin(a) * radius, center.Y + MathF.Cos(a) * radius), _keyColor);
        }
    }

    /// <summary>5π × radius rounded up, at least one; none for a radius of 0 or less (or not finite).</summary>
    internal static long CirclePointCount(float radius)
    {
        var n = 5 * MathF.PI * radius;
        return n > 0 && float.IsFinite(n) ? Math.Max(1L, (long)MathF.Ceiling(n)) : 0;
    }

    /// <summary>Shows the pixels of the region keyed <paramref name="color"/> in that colour over grey (a content-authoring view).</summary>
    public void MaskPreview(Color32 color)
    {
        Fill(PaintColors.Grey);
        var fill = _color;
        _color = color;
        for (var y = 0; y < _height; y++)
        for (var x = 0; x < _width; x++)
            DrawPixel(new Vector2(x, y), color);
        _color = fill;
        Apply();
    }

    /// <summary>Writes the colour into every pixel and uploads.</summary>
    public void Clear(Color32 color)
    {
        Fill(color);
        Apply();
    }

    /// <summary>Whether the point lies in the region being filled.</summary>
    public bool CheckMask(Vector2 point) => _mask.Filter(MathF.Round(point.X), MathF.Round(point.Y), _keyColor) > 0.5f;

    /// <summary>
    /// Paints the point with the fill colour where the mask has the key. The mask answers 0 or 1,
    /// so the blend either keeps the pixel or writes the colour at full alpha. Points off the
    /// canvas are skipped: wrapping them round would paint pixels of another region.
    /// </summary>
    internal void DrawPixel(Vector2 point, Color32 key)
    {
        var x = FloatMath.Truncate(point.X + 0.499f);
        var y = FloatMath.Truncate(point.Y + 0.499f);
        if ((uint)x >= (uint)_width || (uint)y >= (uint)_height) return;
        if (_mask.Filter(x, y, key) <= 0) return;
        var i = (x + y * _width) * 4;
        _canvas[i] = _color.R;
        _canvas[i + 1] = _color.G;
        _canvas[i + 2] = _color.B;
        _canvas[i + 3] = 255;
    }

    private void Fill(Color32 color)
    {
        for (var i = 0; i < _canvas.Length; i += 4)
        {
            _canvas[i] = color.R;
            _canvas[i + 1] = color.G;
            _canvas[i + 2] = color.B;
            _canvas[i + 3] = color.A;
        }
    }
}
