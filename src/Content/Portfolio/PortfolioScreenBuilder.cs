/*
 * Assembles the portfolio's canvas in code and wires it to one PortfolioScreen, which receives
 * references to the parts it has to fill or switch. Build registers the art, lays out the cover
 * and sheet, then lets Grid and Visit add their halves and store their parts in the screen's
 * fields. The returned screen is what EntryButton binds to, so Build comes first. Both the level
 * scene and the salon's wall frame use this pair of calls.
 */
using Portfolio;
using static Content.InterfaceElements;

namespace Content;

/// <summary>
/// The portfolio on its own canvas above everything else of a scene: a sheet with the grid of after
/// pictures in a scroll view, and over it the page of one visit (before and after side by side, the
/// stars, the day and date, the work done, and the buttons to save the pair and go back). A button
/// that opens it is placed by <see cref="EntryButton"/>.
/// </summary>
public static class PortfolioScreenBuilder
{
    /// <summary>
    /// Three to four, the same shape as the 360 by 480 pictures the level's recorder takes. Three
    /// columns use 900 of the 1000 wide content, which leaves 100 for gaps.
    /// </summary>
    public static readonly Vector2 TileSize = new(300, 400);
    public const int Columns = 3;

    /// <summary>
    /// Each call makes another canvas and screen, so a scene should call it once and share the
    /// result between its buttons.
    /// </summary>
    public static PortfolioScreen Build()
    {
        // Registration precedes the layout because the Picture calls below look art up by name.
        InterfaceArt.EnsureRegistered();
        ShopArt.Register();
        PortfolioArt.Register();
        var root = new SceneObject("PortfolioCanvas");
        var canvas = root.AddComponent<Canvas>();
        // Over the level's and the settings' canvases, under the rate prompt's.
        canvas.SortOrder = 30;
        canvas.MatchWidthOrHeight = 0f;

        // Built active: the screen hides itself when created.
        var cover = Stretch("Portfolio", root, Vector2.Zero, Vector2.One);
        // The cover fills the canvas and catches presses, so a tap beside the sheet does not fall
        // through to the interface underneath.
        Picture(cover, "ShopCover", catchesPresses: true);
        var screen = cover.SceneObject.AddComponent<PortfolioScreen>();
        (screen._columns, screen._tileSize) = (Columns, TileSize);

        var sheet = Element("Sheet", cover.SceneObject, Centre, Centre, new Vector2(0, -20), new Vector2(1040, 1720));
        Picture(sheet, "ShopSheet", catchesPresses: true);
        Label(Element("Title", sheet.SceneObject, Top, Top, new Vector2(0, -40), new Vector2(700, 100)), "Portfolio", 72, Palette.Ink);
        var close = Element("PortfolioClose", sheet.SceneObject, TopRight, TopRight, new Vector2(-26, -26), new Vector2(130, 130));
        Picture(close, "ShopClose", catchesPresses: true);
        Press(close, screen.Close);

        Grid(sheet.SceneObject, screen);
        // Built after the grid and the close button so that it lies over both; swapping the calls
        // would put the tiles on top of the visit page.
        Visit(sheet.SceneObject, screen);
        return screen;
    }

    /// <summary>A round button under <paramref name="parent"/> that opens the portfolio.</summary>
    public static RectTransform EntryButton(SceneObject parent, PortfolioScreen screen, Vector2 anchor, Vector2 position)
    {
        // The anchor also serves as the pivot: with (0, 0) the button is placed by its bottom left
        // corner, which the wall frame changes afterwards.
        var rt = Element("PortfolioButton", parent, anchor, anchor, position, new Vector2(190, 190));
        Picture(rt, "PortfolioButton", catchesPresses: true);
        Press(rt, screen.Open);
        // The caption's top is pinned to the button's bottom edge, so it hangs below the round
        // picture.
        Label(Element("Caption", rt.SceneObject, Bottom, Top, new Vector2(0, 6), new Vector2(280, 56)), "Portfolio", 44, Palette.White);
        return rt;
    }

    private static void Grid(SceneObject sheet, PortfolioScreen screen)
    {
        // The insets turn the 1040 wide sheet into a view 1000 wide, matching the content. The 170
        // at the top clears the title, which ends 140 down, and the close button, which ends 156
        // down.
        var view = Stretch("Grid", sheet, new Vector2(0, 0), new Vector2(1, 1));
        (view.OffsetMin, view.OffsetMax) = (new Vector2(20, 30), new Vector2(-20, -170));
        // Invisible, but it catches presses so that a drag begun between tiles can still scroll.
        Picture(view, null, catchesPresses: true, Color.Clear);
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        // The height starts at 0 because the number of visits is not known here.
        var content = Element("Content", view.SceneObject, Top, Top, Vector2.Zero, new Vector2(1000, 0));
        scroll.Content = content;
        screen._scroll = scroll;

        // A single tile is built as the pattern for the screen. Its top left corner sits on the
        // content's top centre, so columns left of the middle need a negative x.
        var tile = Element("PortfolioTile", content.SceneObject, Top, TopLeft, Vector2.Zero, TileSize);
        Picture(tile, "PortfolioTile", catchesPresses: true);
        var picture = Picture(Stretch("Picture", tile.SceneObject, Vector2.Zero, Vector2.One), null);
        (RectTransform.Of(picture.SceneObject).OffsetMin, RectTransform.Of(picture.SceneObject).OffsetMax) = (new Vector2(12, 12), new Vector2(-12, -12));
        // The insets leave 276 by 376, slightly taller than three to four; a portrait therefore
        // shows at 276 by 368 instead of being stretched.
        picture.PreserveAspect = true;
        var lost = Element("Lost", tile.SceneObject, Bottom, Bottom, new Vector2(0, 20), new Vector2(180, 64));
        var lostMark = Picture(lost, "PortfolioLost");
        Label(lost, "Lost", 36, Palette.White);
        var t = tile.SceneObject.AddComponent<PortfolioTile>();
        (t._picture, t._lostMark) = (picture, lostMark);
        Press(tile, t.OnPress);
        screen._tileEtalon = t;

        // A child of the sheet, not of the scrolled content, so the message stays centred.
        var empty = Label(Element("Empty", sheet, Centre, Centre, Vector2.Zero, new Vector2(900, 200)),
            "No visits yet: finish a customer and they appear here.", 44, Palette.Ink);
        screen._empty = empty.SceneObject;
    }

    private static void Visit(SceneObject sheet, PortfolioScreen screen)
    {
        var page = Stretch("PortfolioVisit", sheet, Vector2.Zero, Vector2.One);
        Picture(page, "ShopSheet", catchesPresses: true);
        screen._detail = page.SceneObject;

        var size = new Vector2(465, 620);
        // Centres 484 apart with portraits 465 wide leave a gap of 19 between the pair.
        screen._before = Portrait(page.SceneObject, "Before", new Vector2(-242, 260), size);
        screen._after = Portrait(page.SceneObject, "After", new Vector2(242, 260), size);

        var stars = Element("Stars", page.SceneObject, Centre, Centre, new Vector2(0, -150), new Vector2(480, 140));
        for (var i = 0; i < 3; i++)
        {
            var slot = Element("Star" + i, stars.SceneObject, Centre, Centre, new Vector2((i - 1) * 150, 0), new Vector2(130, 130));
            Picture(slot, "StarEmpty");
            // The full star lies over the empty one and is revealed from one side by FillAmount,
            // so a part of a star can be shown; it starts at 0.
            var fill = Picture(Stretch("Fill", slot.SceneObject, Vector2.Zero, Vector2.One), "StarFull");
            (fill.Type, fill.FillMethod, fill.FillOrigin, fill.FillAmount) = (ImageType.Filled, FillMethod.Horizontal, 0, 0f);
            // Added from left to right, so the list index is the star's position.
            screen._stars.Add(fill);
        }
        screen._caption = Label(Element("Caption", page.SceneObject, Centre, Centre, new Vector2(0, -270), new Vector2(960, 70)), "", 44, Palette.Ink);
        screen._work = Label(Element("Work", page.SceneObject, Centre, Centre, new Vector2(0, -350), new Vector2(960, 70)), "", 44, Palette.Darker(Palette.Violet, 0.2f));
        // Sits at 230 from the bottom, just above the buttons, whose top edge is at 60 + 150 =
        // 210.
        screen._saved = Label(Element("Saved", page.SceneObject, Bottom, Bottom, new Vector2(0, 230), new Vector2(960, 60)), "", 38, Palette.Ink);

        var back = Element("PortfolioBack", page.SceneObject, Bottom, Bottom, new Vector2(-230, 60), new Vector2(420, 150));
        Picture(back, "PortfolioPillBack", catchesPresses: true);
        Label(back, "Back", 56, Palette.White);
        Press(back, screen.Back);
        var save = Element("PortfolioSave", page.SceneObject, Bottom, Bottom, new Vector2(230, 60), new Vector2(420, 150));
        Picture(save, "PortfolioPill", catchesPresses: true);
        Label(save, "Save pair", 56, Palette.White);
        Press(save, screen.SaveShown);
    }

    /// <summary>
    /// Returns the inner picture, not its holder, because the screen changes only the image. The
    /// name is also the visible label above the portrait, so renaming the object changes the text
    /// on screen.
    /// </summary>
    private static Image Portrait(SceneObject page, string name, Vector2 at, Vector2 size)
    {
        var holder = Element(name, page, Centre, Centre, at, size);
        Picture(holder, "PortfolioTile");
        var picture = Picture(Stretch("Picture", holder.SceneObject, Vector2.Zero, Vector2.One), null);
        (RectTransform.Of(picture.SceneObject).OffsetMin, RectTransform.Of(picture.SceneObject).OffsetMax) = (new Vector2(14, 14), new Vector2(-14, -14));
        picture.PreserveAspect = true;
        Label(Element("Label", holder.SceneObject, Top, Bottom, new Vector2(0, 8), new Vector2(400, 60)), name, 44, Palette.Ink);
        return picture;
    }
}
