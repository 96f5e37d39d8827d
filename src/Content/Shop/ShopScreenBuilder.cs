/*
 * Puts the skin shop together from interface elements and wires its components to one another.
 * Build checks the shop's data, then adds two buttons to the start screen and a full-screen shop
 * to the canvas. Both buttons carry a ShopSwitchButton that names the shop type it leads to, and
 * the shop screen carries the ShopSwitch for the skin type. Inside the sheet, the tabs, showcase
 * and price buttons share the same offer, prices and showcase. The order of construction matters,
 * since the tabs announce a type as soon as they are enabled.
 */
using Shop;
using Shop.UI;
using static Content.InterfaceElements;

namespace Content;

/// <summary>
/// The skin shop over the level's start screen: a round shop button (with its "affordable" badge) on
/// the start screen opens a sheet with a tab per skin type on offer, a large preview of the worn skin,
/// a grid of the type's skins, and the buy and video buttons. Opening it moves the start screen away,
/// so no tap in the shop starts the level.
/// </summary>
public static class ShopScreenBuilder
{
    /// <summary>
    /// The grid in Showcase has three columns and two rows. A seventh tile would land on the
    /// fourth, because the row is chosen only by whether the index is below 3.
    /// </summary>
    public const int TileCount = 6;
    /// <summary>
    /// The first level that offers the shop and the salon: the shop button's animator is given this
    /// number, and SalonButton compares the level id with it.
    /// </summary>
    public const int LevelToShow = 2;

    /// <summary>
    /// Adds either the whole shop or nothing to the two screens: when data is missing it returns
    /// before the first button, so the way to the salon is left out too.
    /// </summary>
    public static void Build(SceneObject canvas, SceneObject startScreen)
    {
        ShopArt.Register();
        var offer = Assets.Load<SkinTypeList>(SkinCatalog.OfferPath);
        var prices = Assets.Load<PricePolicy>(SkinCatalog.PricesPath);
        // The full catalogue, which decides the previews and the close button's default type; the
        // tabs come from the offer instead.
        var types = SkinCatalog.AllTypes().ToList();
        // Each type must be known to the skin storage, and there must be at least one, since the
        // sheet uses the first as a default.
        if (offer == null || prices == null || types.Count == 0 || !types.All(SkinStorage.Contains))
        {
            Log.Warning("The skin shop has no skins to sell; its button stays hidden.");
            return;
        }

        EntryButton(startScreen, offer, prices);
        SalonButton(startScreen);
        startScreen.AddComponent<ReceptionHinder>();
        Sheet(canvas, offer, prices, types);
    }

    private static void EntryButton(SceneObject startScreen, SkinTypeList offer, PricePolicy prices)
    {
        var rt = Element("ShopButton", startScreen, new Vector2(0, 0), new Vector2(0, 0), new Vector2(60, 170), new Vector2(190, 190));
        // Kept inactive until the end of the method, so that the switch, animator and badge
        // components are enabled only when their fields are set.
        rt.SceneObject.SetActive(false);
        Picture(rt, "ShopButton", catchesPresses: true);
        var open = rt.SceneObject.AddComponent<ShopSwitchButton>();
        (open._setOpen, open._shopType) = (true, ShopType.SkinShop);
        Press(rt, open.OnPress);
        Label(Element("Caption", rt.SceneObject, Bottom, Top, new Vector2(0, 6), new Vector2(240, 56)), "Shop", 44, Palette.White);
        var animator = Animated(rt.SceneObject, new AnimatorController("ShopButton").AddTrigger("FastVisible"));
        var shows = rt.SceneObject.AddComponent<ShopButtonAnimator>();
        (shows._animator, shows._levelToShow) = (animator, LevelToShow);

        // The badge component sits on this parent and is given the dot below it as its badge, so
        // hiding the dot does not disable the component that decides about it.
        var badge = Element("Push", rt.SceneObject, TopRight, TopRight, new Vector2(4, 4), new Vector2(64, 64));
        var icon = badge.SceneObject.AddComponent<PushIcon>();
        var dot = Element("Dot", badge.SceneObject, Centre, Centre, Vector2.Zero, new Vector2(64, 64));
        Picture(dot, "ShopBadge");
        (icon._pricePolicy, icon._skinTypes, icon._badge) = (prices, offer, dot.SceneObject);
        rt.SceneObject.SetActive(true);
    }

    /// <summary>The way to the walkable salon, with a badge while a build is affordable; offered with the shop.</summary>
    private static void SalonButton(SceneObject startScreen)
    {
        // Stands above the shop button, which ends at 170 + 190 = 360. The caption hangs 50 below
        // this button, down to 370, so the two just stay clear of each other.
        var rt = Element("SalonButton", startScreen, new Vector2(0, 0), new Vector2(0, 0), new Vector2(60, 420), new Vector2(190, 190));
        Picture(rt, "SalonButton", catchesPresses: true);
        var go = rt.SceneObject.AddComponent<ShopSwitchButton>();
        go._shopType = ShopType.Sallon;
        Press(rt, go.OnPress);
        Label(Element("Caption", rt.SceneObject, Bottom, Top, new Vector2(0, 6), new Vector2(240, 56)), "Salon", 44, Palette.White);
        var badge = Element("Push", rt.SceneObject, TopRight, TopRight, new Vector2(4, 4), new Vector2(64, 64));
        var push = badge.SceneObject.AddComponent<Salon.SalonPush>();
        var dot = Element("Dot", badge.SceneObject, Centre, Centre, Vector2.Zero, new Vector2(64, 64));
        Picture(dot, "ShopBadge");
        push._badge = dot.SceneObject;
        // Decided once, while the scene is built: hidden on level 1, shown from level 2 on.
        rt.SceneObject.SetActive(LevelInfo.LevelId >= LevelToShow);
    }

    /// <summary>
    /// Builds from the back to the front: cover, preview, sheet, then what lies on the sheet. The
    /// parts that need each other are passed along as arguments, so a part has to exist before the
    /// one that uses it.
    /// </summary>
    private static void Sheet(SceneObject canvas, SkinTypeList offer, PricePolicy prices, List<SkinType> types)
    {
        // Built active: the switch hides it when created, and only then listens for the shop opening.
        var screen = Stretch("SkinShop", canvas, Vector2.Zero, Vector2.One);
        // Catches presses over the whole screen, so that a tap beside the sheet does not reach
        // what lies under the shop.
        Picture(screen, "ShopCover", catchesPresses: true);
        var sw = screen.SceneObject.AddComponent<ShopSwitch>();
        (sw._switchType, sw._startActive) = (ShopType.SkinShop, false);
        var swipe = screen.SceneObject.AddComponent<SwipeSwitch>();

        var preview = Element("Preview", screen.SceneObject, Top, Top, new Vector2(0, -300), new Vector2(400, 400));
        // One picture per type lies at the same spot, each hidden at first. The map pairs a type
        // with its picture, so the preview can find the one to show.
        var map = preview.SceneObject.AddComponent<SkinShopPreview>();
        foreach (var type in types)
        {
            var pic = Element(type.Name, preview.SceneObject, Centre, Centre, Vector2.Zero, new Vector2(400, 400));
            pic.SceneObject.SetActive(false);
            var selected = pic.SceneObject.AddComponent<SelectedSkinPicture>();
            (selected.Type, selected.Picture) = (type, Picture(pic, null));
            map._itemMap.Add(new Type2Item { _referenceType = type, _itemObject = pic.SceneObject });
        }

        // Sits 40 below the screen's bottom edge, which puts the lower rounded corners partly out
        // of view.
        var sheet = Element("Sheet", screen.SceneObject, Bottom, Bottom, new Vector2(0, -40), new Vector2(1040, 1180));
        Picture(sheet, "ShopSheet", catchesPresses: true);

        var title = Element("TypeName", sheet.SceneObject, Top, Top, new Vector2(0, -200), new Vector2(700, 80));
        var name = title.SceneObject.AddComponent<ShopTabName>();
        name._label = Label(title, "", 60, Palette.Ink);
        // The left and right positions are set to the centre as well, so the title has the same
        // resting place whichever of the three is used.
        name._centerPos = title.AnchoredPosition;
        (name._leftPos, name._rightPos) = (name._centerPos, name._centerPos);

        // The tabs announce the first type as soon as they are enabled, so everything that listens for
        // it (showcase, buttons) is built, and so created, before them.
        var showcase = Showcase(sheet.SceneObject);
        Buttons(sheet.SceneObject, showcase, prices);
        var tabs = Tabs(sheet.SceneObject, offer, name);
        // Connected only here because the swipe component is made with the screen, long before the
        // tabs exist.
        swipe._onDrag.AddListener(tabs.SwipeSide);

        var close = Element("Close", sheet.SceneObject, TopRight, TopRight, new Vector2(-26, -26), new Vector2(130, 130));
        Picture(close, "ShopClose", catchesPresses: true);
        var closer = close.SceneObject.AddComponent<ShopSwitchButton>();
        (closer._setOpen, closer._shopType) = (false, ShopType.SkinShop);
        // The close press goes to this component and not straight to the switch button, which is
        // handed over as a reference together with the first catalogue type.
        var back = close.SceneObject.AddComponent<BackButton>();
        (back._defaultSkin, back._receptionButton) = (types[0], closer);
        Press(close, back.OnPress);
    }

    /// <summary>
    /// Builds the row and one tab to serve as the pattern, then gives both the offer and the
    /// pattern to the controller, which it returns so that swipes can be connected to it.
    /// </summary>
    private static SkinTabController Tabs(SceneObject sheet, SkinTypeList offer, ShopTabName name)
    {
        var row = Element("Tabs", sheet, Top, Top, new Vector2(0, -40), new Vector2(760, 150));
        Row(row.SceneObject, 30);

        // A child of the sheet and not of the row, so the row's layout does not count it as a tab;
        // it is inactive, so it is not seen either.
        var template = Element("TabTemplate", sheet, Centre, Centre, Vector2.Zero, new Vector2(150, 150));
        template.SceneObject.SetActive(false);
        var tab = template.SceneObject.AddComponent<Tabmark>();
        var inactive = Stretch("Inactive", template.SceneObject, Vector2.Zero, Vector2.One);
        Picture(inactive, "ShopTab", catchesPresses: true);
        tab._inactiveView = inactive.SceneObject;
        // The icon pictures have no art yet, because the pattern belongs to no particular skin
        // type.
        tab._iconInactive = Picture(Stretch("Icon", inactive.SceneObject, new Vector2(0.14f, 0.14f), new Vector2(0.86f, 0.86f)), null);
        (tab._activeViewLeft, tab._iconActiveLeft) = ActiveView(template.SceneObject, "ActiveLeft");
        (tab._activeViewCenter, tab._iconActive) = ActiveView(template.SceneObject, "Active");
        (tab._activeViewRight, tab._iconActiveRight) = ActiveView(template.SceneObject, "ActiveRight");
        var push = Element("New", template.SceneObject, TopRight, TopRight, new Vector2(6, 6), new Vector2(54, 54));
        Picture(push, "ShopBadge");
        tab._pushNote = push.SceneObject.AddComponent<TabmarkPush>();
        // Made without a press handler; the tab keeps the button itself so that one can be
        // attached later.
        tab._button = Press(template);

        var controller = row.SceneObject.AddComponent<SkinTabController>();
        // No badge layer: the open tab's marker lies over its own tab, whose badge is already dismissed.
        (controller._skinTypes, controller._tabmarkEtalon, controller._rounded) = (offer, tab, true);
        name.SceneObject.AddComponent<ShopTabTitle>().Title = name;
        return controller;
    }

    /// <summary>
    /// Makes one of the three open-tab views, hidden at first. The anchors go 6 percent past the
    /// tab on every side, so on a tab 150 wide the view is 168 wide and covers the closed look
    /// beneath it.
    /// </summary>
    private static (SceneObject, Image) ActiveView(SceneObject tab, string name)
    {
        var view = Stretch(name, tab, new Vector2(-0.06f, -0.06f), new Vector2(1.06f, 1.06f));
        view.SceneObject.SetActive(false);
        Picture(view, "ShopTabActive");
        var icon = Picture(Stretch("Icon", view.SceneObject, new Vector2(0.12f, 0.12f), new Vector2(0.88f, 0.88f)), null);
        return (view.SceneObject, icon);
    }

    /// <summary>
    /// Returns the showcase with its tiles in reading order, left to right and top row first. The
    /// tiles are empty frames here, without skin art.
    /// </summary>
    private static Showcase Showcase(SceneObject sheet)
    {
        var grid = Element("Showcase", sheet, Centre, Centre, new Vector2(0, 40), new Vector2(900, 580));
        var items = new List<ShopItem>();
        for (var i = 0; i < TileCount; i++)
        {
            // Columns fall at -290, 0 and 290. Tile 4 gives 4 % 3 - 1 = 0 and the lower row, so it
            // stands at (0, -145). Tiles 260 wide leave 30 between them.
            var x = (i % 3 - 1) * 290f;
            var y = i < 3 ? 145f : -145f;
            var tile = Element("Tile" + i, grid.SceneObject, Centre, Centre, new Vector2(x, y), new Vector2(260, 260));
            Picture(tile, "ShopTile", catchesPresses: true);
            var item = tile.SceneObject.AddComponent<ShopItem>();
            item._highlight = Picture(Stretch("Highlight", tile.SceneObject, Vector2.Zero, Vector2.One), "ShopTileHighlight");
            // Made invisible through its alpha while the object stays active, so showing it takes
            // only a change of alpha.
            item._highlight.Alpha = 0f;
            item._icon = Picture(Stretch("Icon", tile.SceneObject, new Vector2(0.12f, 0.12f), new Vector2(0.88f, 0.88f)), null);
            item._locked = Picture(Stretch("Lock", tile.SceneObject, new Vector2(0.04f, 0.04f), new Vector2(0.96f, 0.96f)), "ShopLock");
            item._button = Press(tile);
            items.Add(item);
        }
        // An invisible press catcher that reaches beyond the grid. It comes after the tiles so
        // that it lies over them, and stays inactive until it is needed, as it would otherwise
        // swallow their presses.
        var cover = Stretch("SpinCover", grid.SceneObject, new Vector2(-0.1f, -0.6f), new Vector2(1.1f, 1.1f));
        Picture(cover, null, catchesPresses: true, Color.Clear);
        cover.SceneObject.SetActive(false);
        var showcase = grid.SceneObject.AddComponent<Showcase>();
        showcase._items.AddRange(items);
        showcase._lockObject = cover.SceneObject;
        return showcase;
    }

    /// <summary>
    /// Sets up two buttons side by side. Centres at -240 and 240 with a width of 420 leave a gap of
    /// 60 between them.
    /// </summary>
    private static void Buttons(SceneObject sheet, Showcase showcase, PricePolicy prices)
    {
        var buy = Element("BuyButton", sheet, Bottom, Bottom, new Vector2(-240, 90), new Vector2(420, 150));
        // The clear picture gives the button one press area that does not depend on which of its
        // two views is showing.
        Picture(buy, null, catchesPresses: true, Color.Clear);
        var buyView = PriceView(buy.SceneObject, "Buy", "ShopPillBuy", out var buyPrice);
        var lockedView = PriceView(buy.SceneObject, "Locked", "ShopPillLocked", out var lockedPrice);
        // The affordable and the locked look each have a strategy with its own view and price
        // text. Both live on the same object, and the buy button below holds them both.
        var buyStrategy = buy.SceneObject.AddComponent<BuyStrategy>();
        (buyStrategy._showcase, buyStrategy._priceText) = (showcase, buyPrice);
        buyStrategy._relativeObjects.Add(buyView);
        var lockedStrategy = buy.SceneObject.AddComponent<LockedStrategy>();
        lockedStrategy._priceText = lockedPrice;
        lockedStrategy._viewObjects.Add(lockedView);
        var buyButton = buy.SceneObject.AddComponent<BuyButton>();
        (buyButton._myButton, buyButton._showcace, buyButton._pricePolicy) = (Press(buy), showcase, prices);
        (buyButton._buyStrategy, buyButton._lockedStrategy) = (buyStrategy, lockedStrategy);

        var video = Element("VideoButton", sheet, Bottom, Bottom, new Vector2(240, 90), new Vector2(420, 150));
        Picture(video, null, catchesPresses: true, Color.Clear);
        var videoView = Stretch("Video", video.SceneObject, Vector2.Zero, Vector2.One);
        Picture(videoView, "ShopPillVideo");
        Label(Element("Free", videoView.SceneObject, Centre, Centre, new Vector2(50, 4), new Vector2(260, 90)), "Free", 60, Palette.White);
        // Lies over the pill as a pale film. Unlike the price views, it and the pill are left
        // active here, and the reward strategy receives both.
        var dim = Stretch("NotReady", video.SceneObject, Vector2.Zero, Vector2.One);
        Picture(dim, "ShopPillDim");
        // Far larger than the sheet: 1.6 of its 1180 height reaches 708 above the top edge, into
        // the area of the preview. It is handed to the reward strategy inactive.
        var screenLock = Stretch("VideoLock", sheet, new Vector2(-0.1f, -0.1f), new Vector2(1.1f, 1.6f));
        Picture(screenLock, null, catchesPresses: true, Color.Clear);
        screenLock.SceneObject.SetActive(false);
        var reward = video.SceneObject.AddComponent<RewardStrategy>();
        (reward._rewardObject, reward._showcase, reward._notAvailableObject, reward._ScreenLock) = (videoView.SceneObject, showcase, dim.SceneObject, screenLock.SceneObject);
        var rewardButton = video.SceneObject.AddComponent<Shop.UI.RewardButton>();
        (rewardButton._myButton, rewardButton._showcace, rewardButton._pricePolicy, rewardButton._rewardStrategy) = (Press(video), showcase, prices, reward);
    }

    /// <summary>
    /// Returns the view hidden and passes its price text out separately, because the strategies
    /// need the two in different fields. The "0" is only a starting text.
    /// </summary>
    private static SceneObject PriceView(SceneObject button, string name, string pill, out Text price)
    {
        var view = Stretch(name, button, Vector2.Zero, Vector2.One);
        Picture(view, pill);
        Picture(Element("Coin", view.SceneObject, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(46, 4), new Vector2(96, 96)), "Coin");
        // Moved 50 to the right of the middle to make room for the coin at the left end.
        price = Label(Element("Price", view.SceneObject, Centre, Centre, new Vector2(50, 4), new Vector2(260, 90)), "0", 64, Palette.White);
        view.SceneObject.SetActive(false);
        return view.SceneObject;
    }
}
