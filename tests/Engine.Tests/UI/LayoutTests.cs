/*
 * Checks row, column and custom layout groups against positions worked out by hand. Row builds a
 * fixture with a horizontal group and 100 by 100 children. Tests change the children and then run
 * a frame or force a rebuild before reading rectangles, because placement happens in a layout
 * pass. Screen y grows upwards, so the first child of a column has the largest y.
 */
namespace Engine.Tests.UI;

[Collection("Engine")]
public class LayoutTests
{
    private static (UiFixture ui, RectTransform row, List<RectTransform> kids) Row(TextAnchor alignment, int count)
    {
        var ui = new UiFixture();
        var row = ui.Rect("Row", new Vector2(0, 0), new Vector2(1, 0));
        row.Pivot = new Vector2(0.5f, 0);
        // Anchored along the bottom edge of the screen, so the row is 1080 wide and spans y 0 to
        // 200.
        row.SizeDelta = new Vector2(0, 200);
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 20;
        group.Padding = new RectOffset(30, 30, 10, 10);
        group.ChildAlignment = alignment;
        var kids = new List<RectTransform>();
        for (var i = 0; i < count; i++)
        {
            var k = RectTransform.Of(new SceneObject("Kid" + i, row.SceneObject));
            k.SizeDelta = new Vector2(100, 100);
            kids.Add(k);
        }
        return (ui, row, kids);
    }

    [Fact]
    public void A_row_places_active_children_in_sibling_order_with_spacing_and_padding()
    {
        var (ui, _, kids) = Row(TextAnchor.UpperLeft, 3);
        // Row returns the fixture inside a tuple, so the caller has to take it over and dispose
        // it.
        using var _ui = ui;
        kids[1].SceneObject.SetActive(false);
        kids[2].Transform.SetAsFirstSibling();
        ui.Step();
        // Kid2 now comes first and the inactive Kid1 takes no room: x is 30, then 30 + 100 + 20 =
        // 150. From the top, y is 200 - 10 - 100 = 90.
        Assert.Equal(new Rect(30, 90, 100, 100), kids[2].ScreenRect);
        Assert.Equal(new Rect(150, 90, 100, 100), kids[0].ScreenRect);
    }

    [Fact]
    public void A_centred_row_centres_the_block_and_a_destroyed_child_no_longer_counts()
    {
        var (ui, row, kids) = Row(TextAnchor.MiddleCenter, 3);
        using var _ui = ui;
        ui.Step();
        // 3 × 100 + 2 × 20 = 340 wide, centred in 1080.
        Assert.Equal(370, kids[0].ScreenRect.X, 3);
        // Centred in the height of 200: (200 - 100) / 2 = 50, as the equal paddings cancel out.
        Assert.Equal(50, kids[0].ScreenRect.Y, 3);
        SceneObject.Destroy(kids[1].SceneObject);
        // No frame runs after the Destroy, so the rebuild itself has to leave the destroyed child
        // out.
        LayoutRebuilder.ForceRebuildLayoutImmediate(row);
        Assert.Equal(2, row.SceneObject.GetComponent<LayoutGroup>()!.RectChildren.Count);
        // Two children take 2 × 100 + 20 = 220, so the block starts at (1080 - 220) / 2 = 430 and
        // the next child at 430 + 120 = 550.
        Assert.Equal(430, kids[0].ScreenRect.X, 3);
        Assert.Equal(550, kids[2].ScreenRect.X, 3);
    }

    [Fact]
    public void A_column_goes_top_down_and_a_fitter_sizes_the_column_to_its_children()
    {
        using var ui = new UiFixture();
        var col = ui.Rect("Col", new Vector2(0, 1), new Vector2(0, 1));
        col.Pivot = new Vector2(0, 1);
        // The height of 10 is too small for the children, so the fitter has to change it.
        col.SizeDelta = new Vector2(300, 10);
        var group = col.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10;
        col.SceneObject.AddComponent<ContentSizeFitter>().FitHeight = true;
        var a = RectTransform.Of(new SceneObject("A", col.SceneObject));
        a.SizeDelta = new Vector2(300, 100);
        var b = RectTransform.Of(new SceneObject("B", col.SceneObject));
        b.SizeDelta = new Vector2(300, 50);
        ui.Step();
        // 100 + 10 + 50 = 160. The pivot is at the top, so the column grows downwards from 1920,
        // with A's lower edge at 1820 and B's at 1760.
        Assert.Equal(160, col.Size.Y, 3);
        Assert.Equal(1920 - 100, a.ScreenRect.Y, 3);
        Assert.Equal(1920 - 160, b.ScreenRect.Y, 3);
    }

    private sealed class Fan : LayoutGroup
    {
        public int Placements;

        /// <summary>
        /// Gives the group's own height as minimum and preferred size and -1 as flexible size; axis
        /// 1 is the vertical one.
        /// </summary>
        public override void CalculateLayoutInputVertical() =>
            SetLayoutInputForAxis(RectTransform.Size.Y, RectTransform.Size.Y, -1, 1);

        public override void SetLayoutHorizontal() { }

        public override void SetLayoutVertical()
        {
            Placements++;
            // The offset depends only on the index among the laid-out children, so child 1 lands
            // at (7, -3).
            for (var i = 0; i < RectChildren.Count; i++) RectChildren[i].AnchoredPosition = new Vector2(i * 7, -i * 3);
        }
    }

    [Fact]
    public void A_custom_group_gets_its_input_and_placement_callbacks_with_the_laid_out_children()
    {
        using var ui = new UiFixture();
        var host = ui.Rect("Fan", Vector2.Zero, Vector2.One);
        var fan = host.SceneObject.AddComponent<Fan>();
        for (var i = 0; i < 3; i++) RectTransform.Of(new SceneObject("C" + i, host.SceneObject));
        host.Transform.GetChild(2).SceneObject.SetActive(false);
        ui.Step();
        Assert.Equal(2, fan.RectChildren.Count);
        Assert.Equal(1920, fan.PreferredHeight, 3);
        Assert.Equal(-1, fan.FlexibleHeight);
        Assert.Equal(new Vector2(7, -3), fan.RectChildren[1].AnchoredPosition);
        // Layout may run more than once in a frame, so only a lower bound is checked.
        Assert.True(fan.Placements >= 1);
    }
}
