namespace Drawing;

/// <summary>
/// A plain painter on one texture. It paints a private copy of the texture's bytes (read at
/// construction and again on <see cref="UpdateCanvasFromTexture"/>) and uploads the whole copy on <see cref="Apply"/>.
/// </summary>
public sealed class Drawer
{
    private readonly Texture2D _texture;
    private readonly int _width;
    private readonly int _height;
    private readonly byte[] _canvas;
    private Brush? _brush;

    public Drawer(Texture2D texture)
    {
        _texture = texture;
        _width = texture.Width;
        _height = texture.Height;
        _canvas = texture.GetRawData().ToArray();
    }

    internal ReadOnlySpan<byte> Canvas => _canvas;

    /// <summary>Takes in what other painters uploaded meanwhile.</summary>
    public void UpdateCanvasFromTexture() => _texture.GetRawData().CopyTo(_canvas);

    /// <summary>Replaces the brush; colour changes are made this way.</summary>
    public void SetBrush(Texture2D brushTexture, Color color, BlitType blitType)
    {
        Action<int, int, Color32> operation = blitType == BlitType.AlphaSimple ? DrawAlphaSimple : DrawPixel;
        _brush = new Brush(brushTexture, operation);
        _brush.PrepareBrush(color, new Vector2Int(_width, _height));
    }

    /// <summary>Stamps at the point (canvas only). Without a brush nothing is painted.</summary>
    public void DrawPointUnsave(Vector2 point) =>
        _brush?.DrawAtPoint(new Vector2Int(FloatMath.Truncate(point.X), FloatMath.Truncate(point.Y)));

    public void Apply()
    {
        _texture.LoadRawTextureData(_canvas);
        _texture.Apply();
    }

    /// <summary>Refills the canvas from a picture stretched over it, with alpha 0, and uploads.</summary>
    public void Clear(Texture2D clearMap)
    {
        var pixels = clearMap.GetPixels32();
        int cw = clearMap.Width, ch = clearMap.Height;
        // The source column is computed from the byte column, hence the quarter.
        var kx = cw * 0.25f / _width;
        var ky = (float)ch / _height;
        Log.Info("ClearMap coeffiicients " + VectorText.Format(new Vector2(kx, ky)));
        var rowBytes = 4 * _width;
        for (var b = 0; b < _canvas.Length; b += 4)
        {
            var sx = Math.Min((int)(kx * (b % rowBytes)), cw - 1);
            var sy = Math.Min((int)(ky * (b / rowBytes)), ch - 1);
            var p = pixels[sx + sy * cw];
            _canvas[b] = p.R;
            _canvas[b + 1] = p.G;
            _canvas[b + 2] = p.B;
            _canvas[b + 3] = 0;
        }
        Apply();
    }

    /// <summary>Blends the colour by its alpha; alpha adds up to 255 (paint accumulates).</summary>
    internal void DrawPixel(int x, int y, Color32 c) =>
        PixelBlend.ColorTransparent(_canvas, FloatMath.WrappedIndex(x, y, _width, _canvas.Length), c);

    /// <summary>Only records coverage: alpha adds up, colour stays.</summary>
    internal void DrawAlphaSimple(int x, int y, Color32 c)
    {
        var i = FloatMath.WrappedIndex(x, y, _width, _canvas.Length) + 3;
        _canvas[i] = (byte)Math.Min(255, _canvas[i] + c.A);
    }
}
