namespace Drawing;

/// <summary>
/// Paints <paramref name="count"/> brush pixels of one brush row at once, starting at canvas
/// pixel (x, y) with brush pixel (column, row). It must do what the per-pixel operation would
/// do for those pixels, left to right; painters use it to run their blend as one tight loop.
/// </summary>
public delegate void BrushRowOperation(int x, int y, int column, int row, int count);
