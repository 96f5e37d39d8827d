namespace Drawing;

/// <summary>
/// Paints the part of one stamp that lies on the canvas: brush columns firstColumn .. endColumn − 1
/// of rows firstRow .. endRow − 1, brush pixel (i, j) landing on canvas pixel (x0 + i, y0 + j).
/// It must do what the per-pixel operation would do for those pixels, rows bottom-up and columns
/// left to right; painters use it to run their blend as one tight loop.
/// </summary>
public delegate void BrushAreaOperation(int x0, int y0, int firstColumn, int endColumn, int firstRow, int endRow);
