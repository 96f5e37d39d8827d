/*
 * Checks how Brush turns a stamp into pixel callbacks: which pixels it reports, in what order, and
 * with what colour. MakeBrush prepares a brush whose callback records into _calls; xUnit builds a
 * new instance for each test, so the list starts empty.
 */
using Drawing;

namespace Game.Tests.Drawing;

public class BrushTests
{
    private readonly List<(int X, int Y, Color32 C)> _calls = new();

    private Brush MakeBrush(int width, int height, Color32 color, Vector2Int canvas)
    {
        // The alpha encodes the brush position as column + 16 × row, so a recorded colour tells
        // which brush pixel it came from.
        var brush = new Brush(Pictures.Brush(width, height, (x, y) => (byte)(x + 16 * y)), (x, y, c) => _calls.Add((x, y, c)));
        brush.PrepareBrush(color, canvas);
        return brush;
    }

    [Fact]
    public void A_stamp_near_the_left_edge_paints_only_the_columns_on_the_canvas()
    {
        // Half the width is subtracted to find the corner: 3 − 8 = −5, so brush column 5 lands on
        // canvas column 0 and column 15 on column 10.
        MakeBrush(16, 1, new Color32(1, 2, 3, 4), new Vector2Int(64, 64)).DrawAtPoint(new Vector2Int(3, 10));
        Assert.Equal(Enumerable.Range(0, 11), _calls.Select(c => c.X));
        // Brush columns 5 .. 15 land there; their alpha is the column number here.
        Assert.Equal(Enumerable.Range(5, 11).Select(a => (byte)a), _calls.Select(c => c.C.A));
        Assert.All(_calls, c => Assert.Equal(10, c.Y));
    }

    [Fact]
    public void Rows_run_bottom_up_and_columns_left_to_right_clipped_at_every_edge()
    {
        MakeBrush(4, 4, default, new Vector2Int(5, 3)).DrawAtPoint(new Vector2Int(4, 2));
        // Corner (2, 0); columns 5 and up and rows 3 and up are off the canvas.
        Assert.Equal(new[] { (2, 0), (3, 0), (4, 0), (2, 1), (3, 1), (4, 1), (2, 2), (3, 2), (4, 2) },
            _calls.Select(c => (c.X, c.Y)));
    }

    [Theory]
    [InlineData(-9, 5)]
    [InlineData(5, 80)]
    [InlineData(int.MinValue, 5)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void A_stamp_wholly_off_the_canvas_paints_nothing(int x, int y)
    {
        // The extreme points would overflow if half the brush size were subtracted or added in
        // plain int arithmetic; a wrapped result must not bring the stamp back onto the canvas.
        MakeBrush(16, 16, default, new Vector2Int(64, 64)).DrawAtPoint(new Vector2Int(x, y));
        Assert.Empty(_calls);
    }

    [Fact]
    public void The_colour_gives_red_green_and_blue_and_the_picture_gives_alpha()
    {
        MakeBrush(2, 2, new Color32(10, 20, 30, 0), new Vector2Int(8, 8)).DrawAtPoint(new Vector2Int(4, 4));
        Assert.Equal(new[] { new Color32(10, 20, 30, 0), new Color32(10, 20, 30, 1), new Color32(10, 20, 30, 16), new Color32(10, 20, 30, 17) },
            _calls.Select(c => c.C));
    }
}
