namespace Drawing;

/// <summary>
/// A stamp prepared for one colour and one canvas size: the brush picture's alpha gives the
/// stamp's strength, the colour its red, green and blue.
/// </summary>
public sealed class Brush
{
    private readonly Texture2D _brushTexture;
    private readonly Action<int, int, Color32> _DrawPixel;
    private readonly BrushAreaOperation? _drawArea;
    private Color32[,] _brushPixels = new Color32[0, 0];
    private Vector2Int _brushSize;
    private Vector2Int _brushHalfSize;
    private Vector2Int _canvasSize;

    /// <param name="drawArea">Optional: the same operation for the whole clipped stamp, used instead of per-pixel calls.</param>
    public Brush(Texture2D brushTexture, Action<int, int, Color32> drawPixel, BrushAreaOperation? drawArea = null)
    {
        _brushTexture = brushTexture;
        _DrawPixel = drawPixel;
        _drawArea = drawArea;
    }

    public Vector2Int Size => _brushSize;

    /// <summary>The prepared stamp, indexed [column, row].</summary>
    internal Color32[,] Pixels => _brushPixels;

    public void PrepareBrush(Color32 color, Vector2Int canvasSize)
    {
        _canvasSize = canvasSize;
        var w = _brushTexture.Width;
        var h = _brushTexture.Height;
        _brushSize = new Vector2Int(w, h);
        _brushHalfSize = new Vector2Int(w / 2, h / 2);
        _brushPixels = new Color32[w, h];
        var picture = _brushTexture.GetPixels32();
        // The colour's own alpha is dropped: only the picture says how strong the stamp is.
        for (var i = 0; i < picture.Length; i++)
            _brushPixels[i % w, i / w] = new Color32(color.R, color.G, color.B, picture[i].A);
    }

    /// <summary>Stamps the brush centred on a canvas pixel; the parts outside the canvas are skipped.</summary>
    public void DrawAtPoint(Vector2Int point)
    {
        // Long arithmetic: a point near the integer limits must clip, not wrap back onto the canvas.
        var x0 = (long)point.X - _brushHalfSize.X;
        var y0 = (long)point.Y - _brushHalfSize.Y;
        var firstColumn = (int)Math.Clamp(-x0, 0, _brushSize.X);
        var endColumn = (int)Math.Clamp(_canvasSize.X - x0, 0, _brushSize.X);
        var firstRow = (int)Math.Clamp(-y0, 0, _brushSize.Y);
        var endRow = (int)Math.Clamp(_canvasSize.Y - y0, 0, _brushSize.Y);
        if (firstColumn >= endColumn || firstRow >= endRow) return;
        // Something is on the canvas, so the corner is within a brush size of it and fits an int.
        if (_drawArea != null)
        {
            _drawArea((int)x0, (int)y0, firstColumn, endColumn, firstRow, endRow);
            return;
        }
        for (var j = firstRow; j < endRow; j++)
        for (var i = firstColumn; i < endColumn; i++)
            _DrawPixel((int)(x0 + i), (int)(y0 + j), _brushPixels[i, j]);
    }
}
