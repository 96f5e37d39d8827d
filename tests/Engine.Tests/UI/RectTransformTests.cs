/*
 * Checks the arithmetic that turns anchors, pivots, offsets and the canvas scale into rectangles
 * in screen pixels. Each test starts a UiFixture at a chosen screen size, sets up an element and
 * compares it with numbers worked out by hand. The canvas reference is 1080 by 1920, so a 540 by
 * 960 screen halves canvas units on their way to pixels. The origin is at the bottom left.
 */
namespace Engine.Tests.UI;

[Collection("Engine")]
public class RectTransformTests
{
    /// <summary>
    /// Match 0 follows the width ratio, 1 the height ratio, and values between them blend the two
    /// as a geometric mean. For 1440 × 1920 the ratios are 1.3333 and 1, so halfway gives √1.3333 =
    /// 1.1547, not the plain average 1.1667.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(1080, 2400, 0f, 1f)]      // taller phone: width kept
    [InlineData(1080, 2400, 1f, 1.25f)]   // height kept
    [InlineData(1440, 1920, 0.5f, 1.1547005f)]
    public void The_canvas_scale_follows_the_reference_resolution_and_the_match_factor(int w, int h, float match, float expected)
    {
        using var ui = new UiFixture(w, h);
        ui.Canvas.MatchWidthOrHeight = match;
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
        var r = ui.Canvas.RectTransform.ScreenRect;
        Assert.Equal(new Rect(0, 0, w, h), Round(r));
        // Size is in canvas units, so the screen width is divided by the scale: 540 / 0.5 = 1080.
        Assert.Equal(w / expected, ui.Canvas.RectTransform.Size.X, 2);
    }

    [Fact]
    public void A_label_scaled_with_its_panel_keeps_its_text_in_proportion_to_its_box()
    {
        using var ui = new UiFixture(540, 960); // canvas scale 0.5
        var panel = ui.Rect("Panel", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        panel.SizeDelta = new Vector2(560, 100);
        var label = panel.SceneObject.AddComponent<Text>();
        label.FontSize = 56;
        Assert.Equal(28f, label.PixelFontSize, 3);
        panel.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1);
        // Canvas scale and panel scale multiply for font and box alike: 56 becomes 11.2 pixels and
        // the width of 560 becomes 112.
        Assert.Equal(56 * 0.5f * 0.4f, label.PixelFontSize, 3);
        Assert.Equal(560 * 0.5f * 0.4f, label.RectTransform.ScreenRect.Width, 2);
    }

    [Fact]
    public void Stretched_anchors_with_offsets_give_screen_corners_in_pixels()
    {
        using var ui = new UiFixture(540, 960); // scale 0.5
        // Anchored to the top edge, the bar spans x 40 to 1040 and y 1720 to 1820 in canvas units;
        // halved, that gives the corners below.
        var bar = ui.Rect("Bar", new Vector2(0, 1), new Vector2(1, 1), offsetMin: new Vector2(40, -200), offsetMax: new Vector2(-40, -100));
        var c = bar.ScreenCorners;
        Assert.Equal(new Vector2(20, 860), c[0]);   // bottom-left
        Assert.Equal(new Vector2(20, 910), c[1]);   // top-left
        Assert.Equal(new Vector2(520, 910), c[2]);  // top-right
        Assert.Equal(new Vector2(520, 860), c[3]);
        // SizeDelta is offsetMax minus offsetMin, (-80, 100). Size adds the anchored span, 1080
        // wide and 0 high, which makes 1000 by 100.
        Assert.Equal(new Vector2(-80, 100), bar.SizeDelta);
        Assert.Equal(new Vector2(1000, 100), bar.Size);
    }

    [Fact]
    public void A_fixed_size_element_sits_at_its_anchor_plus_the_anchored_position_around_its_pivot()
    {
        using var ui = new UiFixture();
        var o = new SceneObject("Dot", ui.Canvas.SceneObject);
        var rt = RectTransform.Of(o);
        rt.AnchorMin = rt.AnchorMax = new Vector2(1, 0);
        rt.Pivot = new Vector2(1, 0);
        rt.SizeDelta = new Vector2(200, 100);
        rt.AnchoredPosition = new Vector2(-10, 30);
        // The anchor is the corner (1080, 0), so the pivot, the element's lower right corner, sits
        // at (1070, 30) and its left edge at 1070 - 200 = 870.
        Assert.Equal(new Rect(870, 30, 200, 100), Round(rt.ScreenRect));
        Assert.True(rt.ContainsScreenPoint(new Vector2(870, 30)));
        Assert.False(rt.ContainsScreenPoint(new Vector2(1070, 50))); // right edge is outside
    }

    [Fact]
    public void Moving_the_transform_to_a_screen_point_moves_the_anchored_position_and_a_resize_keeps_it()
    {
        using var ui = new UiFixture();
        var rt = ui.Rect("Marker", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        rt.SizeDelta = new Vector2(50, 50);
        rt.Transform.Position = new Vector3(300, 400, 0);
        Assert.Equal(new Vector2(300 - 540, 400 - 960), rt.AnchoredPosition);
        // The anchored position (-240, -560) is kept in canvas units. At scale 0.5 the pixels are
        // 270 - 120 = 150 and 480 - 280 = 200.
        Screen.SetSize(540, 960);
        Assert.Equal(new Vector2(300 - 540, 400 - 960), rt.AnchoredPosition);
        Assert.Equal(new Vector2(150, 200), new Vector2(rt.Transform.Position.X, rt.Transform.Position.Y));
    }

    /// <summary>
    /// Rounding to two decimals lets whole rectangles be compared for equality despite float error.
    /// </summary>
    private static Rect Round(Rect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
}
