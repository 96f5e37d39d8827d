namespace Drawing;

/// <summary>
/// A painter whose paint lands only where its mask lets white through. Its texture is shared
/// with other painters, so a stroke starts by re-reading it (<see cref="UpdateCanvasFromTexture"/>).
/// </summary>
public sealed class MaskedDrawer
{
    private readonly Texture2D _texture;
    private readonly int _width;
    private readonly int _height;
    private readonly Mask _mask;
    private readonly Color32 _maskColorKey = PaintColors.White;
    private readonly byte[] _canvas;
    private Brush? _brush;
    private MaskedStamp? _stamp;
    // Where the mask lets the key through, one bit a canvas pixel (a spare byte at the end for
    // reads of eight bits at any pixel); rebuilt when the mask changes.
    private readonly byte[] _pass;
    private int _passVersion = -1;

    public MaskedDrawer(Texture2D texture, Mask mask)
    {
        _texture = texture;
        _mask = mask;
        _width = texture.Width;
        _height = texture.Height;
        _canvas = new byte[texture.GetRawData().Length];
        _pass = new byte[(_width * _height + 7) / 8 + 1];
        UpdateCanvasFromTexture();
        UpdatePass();
    }

    internal ReadOnlySpan<byte> Canvas => _canvas;

    /// <summary>Takes in what other painters uploaded meanwhile.</summary>
    public void UpdateCanvasFromTexture() => _texture.GetRawData().CopyTo(_canvas);

    public void SetBrush(Texture2D brushTexture, Color color)
    {
        _brush = new Brush(brushTexture, DrawPixel, DrawArea);
        _brush.PrepareBrush(color, new Vector2Int(_width, _height));
        _stamp = new MaskedStamp(_brush, color, _width);
    }

    /// <summary>Stamps at the point (canvas only). Without a brush nothing is painted.</summary>
    public void DrawPointUnsave(Vector2 point)
    {
        if (_brush == null) return;
        UpdatePass();
        _brush.DrawAtPoint(new Vector2Int(FloatMath.Truncate(point.X), FloatMath.Truncate(point.Y)));
    }

    public void Apply()
    {
        _texture.LoadRawTextureData(_canvas);
        _texture.Apply();
    }

    /// <summary>Moves the pixel toward the colour by the brush alpha where the mask allows; alpha moves toward 255, it does not add up.</summary>
    internal void DrawPixel(int x, int y, Color32 c)
    {
        var m = _mask.Filter(x, y, _maskColorKey);
        var t = FloatMath.Strength[c.A] * m;
        var i = FloatMath.WrappedIndex(x, y, _width, _canvas.Length);
        _canvas[i] = (byte)(t * c.R + (1 - t) * _canvas[i]);
        _canvas[i + 1] = (byte)(t * c.G + (1 - t) * _canvas[i + 1]);
        _canvas[i + 2] = (byte)(t * c.B + (1 - t) * _canvas[i + 2]);
        _canvas[i + 3] = (byte)(t * 255 + (1 - t) * _canvas[i + 3]);
    }

    private void DrawArea(int x0, int y0, int firstColumn, int endColumn, int firstRow, int endRow) =>
        _stamp!.Draw(_canvas, _pass, _width * _height, x0, y0, firstColumn, endColumn, firstRow, endRow);

    private void UpdatePass()
    {
        if (_passVersion == _mask.Version) return;
        _passVersion = _mask.Version;
        Array.Clear(_pass);
        for (var y = 0; y < _height; y++)
        for (var x = 0; x < _width; x++)
        {
            if (_mask.Filter(x, y, _maskColorKey) <= 0) continue;
            var pixel = x + y * _width;
            _pass[pixel >> 3] |= (byte)(1 << (pixel & 7));
        }
    }
}
