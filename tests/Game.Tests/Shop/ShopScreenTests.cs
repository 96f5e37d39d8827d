/*
 * Builds the shop's screen parts in code, drives them with stored values, events and direct calls,
 * then checks object state, saved flags and raised events. Where a part has fields to fill, it is
 * usually assembled on an inactive object that is switched on last, so it wakes with its fields in
 * place. Child and Tabs are the local builders, while Type and Build come from the base class,
 * which resets assets and skin storage around each test. Tests that listen for events subscribe
 * before the action that raises them.
 */
using Shop;
using Shop.UI;

namespace Game.Tests.Shop;

public sealed class ShopScreenTests : ShopTestBase
{
    private static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform);
        return o;
    }

    /// <summary>
    /// At level 2 the saved flag decides: 0 leaves FastVisible unset and becomes 1, while 1 sets
    /// the trigger. Level 3 sets the trigger even with the flag at 0 and leaves it at 0, so the
    /// flag changes in the level 2 row alone.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false, false, 0)]
    [InlineData(2, 0, true, false, 1)]
    [InlineData(2, 1, true, true, 1)]
    [InlineData(3, 0, true, true, 0)]
    public void The_shop_button_hides_at_level_one_plays_its_entrance_once_then_shows_at_once(int level, int showed, bool active, bool fast, int showedAfter)
    {
        // Both values are stored before the component exists, so its start logic finds them.
        Store.SetInt("LevelId", level);
        Store.SetInt("SkinShopButtonShowed", showed);
        var o = new SceneObject("ShopButton");
        var animator = o.AddComponent<Animator>();
        animator.Controller = new AnimatorController().AddTrigger("FastVisible");
        o.AddComponent<ShopButtonAnimator>();
        Rt.Step();

        Assert.Equal(active, o.ActiveSelf);
        Assert.Equal(fast, animator.IsTriggerSet("FastVisible"));
        Assert.Equal(showedAfter, Store.GetInt("SkinShopButtonShowed"));
    }

    /// <summary>
    /// The limit is inclusive: a share of exactly -0.10 already switches. The sign picks the side,
    /// so -0.10 gives true and 0.12 gives false.
    /// </summary>
    [Theory]
    [InlineData(-0.05f, null)]
    [InlineData(-0.10f, true)]
    [InlineData(0.12f, false)]
    public void A_swipe_of_a_tenth_of_the_screen_switches_and_a_leftward_one_says_true(float share, bool? expected)
    {
        var swipe = Spawn<SwipeSwitch>();
        // Null survives only if the listener is not called, which tells "no switch" apart from a
        // reported false.
        bool? got = null;
        swipe._onDrag.AddListener(v => got = v);
        var start = new Vector2(500, 900);
        swipe.OnBeginDrag(new PointerEventData { Position = start });
        swipe.OnEndDrag(new PointerEventData { Position = start + new Vector2(share * Screen.Width, 0) });
        Assert.Equal(expected, got);
    }

    /// <summary>
    /// Builds a running tab row over three types. The default level of 10 is high enough to offer
    /// all of them; a lower one cuts the list short.
    /// </summary>
    private (SkinTabController tabs, SkinType[] types) Tabs(bool rounded, int level = 10)
    {
        Store.SetInt("LevelId", level);
        var types = new[] { Type("Scissors", 3), Type("Chair", 3), Type("Cape", 3) };
        Build(types);
        var list = new SkinTypeList();
        // The unlock levels come out as 1, 4 and 7 for Scissors, Chair and Cape.
        list._skinsByLevel.AddRange(types.Select((t, i) => new SkinByLevel { Skin = t, LevelId = 1 + 3 * i }));
        var root = new SceneObject("Shop");
        root.SetActive(false);
        var template = Child(root, "TabTemplate");
        // The template is inactive in its own right, so switching the root on later does not show
        // it.
        template.SetActive(false);
        var tab = template.AddComponent<Tabmark>();
        tab._inactiveView = Child(template, "Inactive");
        tab._activeViewCenter = Child(template, "Active");
        tab._activeViewLeft = Child(template, "ActiveLeft");
        tab._activeViewRight = Child(template, "ActiveRight");
        var push = Child(template, "Push");
        tab._pushNote = push.AddComponent<TabmarkPush>();
        var row = Child(root, "Tabs");
        var controller = row.AddComponent<SkinTabController>();
        (controller._skinTypes, controller._rounded, controller._tabmarkEtalon, controller._pushLayer) = (list, rounded, tab, Child(root, "Push").Transform);
        // Activation comes after the controller's fields are assigned; waking the row earlier
        // would start it without its list and template.
        root.SetActive(true);
        Rt.Step();
        Rt.Step();
        return (controller, types);
    }

    [Fact]
    public void Tabs_are_the_types_offered_at_this_level_and_open_on_the_first()
    {
        // Listening has to start before Tabs runs, because the select and open-window events are
        // raised while the row is being set up.
        var shown = new List<string>();
        GameEvents.CustomEvent += e => shown.Add(e?.ToString() ?? "");
        var (tabs, types) = Tabs(rounded: false, level: 4);

        // Level 4 meets Chair's unlock level exactly, so the bound is inclusive, and Cape at 7 is
        // left out.
        Assert.Equal(new[] { "Scissors", "Chair" }, tabs.Tabs.Select(t => t.SkinType!.Name));
        Assert.Contains("SkinSelectEvent SkinType:Scissors", shown);
        Assert.Contains("OpenWindowEventArgs : SkinShop/Scissors", shown);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 2)]
    public void Switching_left_on_the_first_tab_wraps_only_when_rounded(bool rounded, int expected)
    {
        // The row opens on tab 0. A left switch stays there when not rounded, or wraps to 2, the
        // last of three. SwipeSide(true) then steps forward: 0 to 1, or 2 round to 0.
        var (tabs, _) = Tabs(rounded);
        tabs.SwitchLeft();
        Assert.Equal(expected, tabs.CurrentId);
        tabs.SwipeSide(true);
        Assert.Equal(rounded ? 0 : 1, tabs.CurrentId);
    }

    [Fact]
    public void A_tabs_new_badge_goes_the_first_time_it_opens_and_never_comes_back()
    {
        var (tabs, types) = Tabs(rounded: true);
        // Opening the row already selected Scissors, so its flag is saved before any tab is chosen
        // by hand.
        Assert.Equal(1, Store.GetInt("PushScissors"));
        Assert.Equal(0, Store.GetInt("PushChair"));
        Assert.True(tabs.Tabs[1].Push!.IsShown);

        tabs.SelectSkin(1);
        Assert.False(tabs.Tabs[1].Push!.IsShown);
        Assert.Equal(1, Store.GetInt("PushChair"));

        // A new badge for the same type has no memory of the first one, so staying hidden must
        // come from the saved PushChair flag.
        var badge = new SceneObject("Badge").AddComponent<TabmarkPush>();
        badge.Initialize(types[1]);
        Assert.False(badge.IsShown);
    }

    [Fact]
    public void The_back_button_returns_to_the_default_tab_then_leaves_the_shop()
    {
        var chair = Type("Chair", 2);
        var cape = Type("Cape", 2);
        var events = new List<GameEventArgs?>();
        GameEvents.CustomEvent += events.Add;
        var o = new SceneObject("Back");
        o.SetActive(false);
        var exit = o.AddComponent<ShopSwitchButton>();
        exit._setOpen = false;
        var back = o.AddComponent<BackButton>();
        (back._defaultSkin, back._receptionButton) = (chair, exit);
        o.SetActive(true);

        GameEvents.FireCustom(new SkinSelectEvent(cape));
        // Drops the event just fired by the test, leaving only what the button press raises.
        events.Clear();
        back.OnPress();
        Assert.Equal(new GameEventArgs[] { new SkinSelectEvent(chair) }, events);

        events.Clear();
        // The first press raised a select event for chair, and the button has to take that in as
        // the current type; otherwise this press would select chair again instead of leaving.
        back.OnPress();
        Assert.Equal(new GameEventArgs[] { new ShopSwitchEventArgs(false, ShopType.SkinShop) }, events);
    }

    [Fact]
    public void The_shop_camera_glides_to_a_types_framing_and_lands_on_it_exactly()
    {
        var chair = Type("Chair", 2);
        var cam = Spawn<SkinShopCamera>();
        var target = new SkinRotationSet { Skin = chair, Position = new Vector3(1, 2, 3), Euler = new Vector3(10, 20, 0), AniLength = 0.5f };
        cam._rotations.Add(target);

        GameEvents.FireCustom(new SkinSelectEvent(chair));
        for (var i = 0; i < 5; i++) Rt.Step();
        // Five frames fall inside the 0.5 glide, so this position must be neither the start nor
        // the target. The forty frames that follow outlast it.
        var mid = cam.Transform.LocalPosition;
        for (var i = 0; i < 40; i++) Rt.Step();

        Assert.NotEqual(Vector3.Zero, mid);
        Assert.NotEqual(target.Position, mid);
        // Compared without a tolerance, so the glide must finish on the target value itself and
        // not merely close to it.
        Assert.Equal(target.Position, cam.Transform.LocalPosition);
        Assert.True(cam.Target.Completed);
    }

    [Fact]
    public void Switches_show_their_screen_while_open_and_the_reception_moves_two_screens_away()
    {
        var shop = new SceneObject("ShopScreen");
        shop.SetActive(false);
        var sw = shop.AddComponent<ShopSwitch>();
        sw._switchType = ShopType.SkinShop;
        var reception = new SceneObject("Reception");
        reception.SetActive(false);
        var hider = reception.AddComponent<ReceptionHinder>();
        var inverted = reception.AddComponent<ShopSwitch>();
        (inverted._switchType, inverted._inverted, inverted._startActive) = (ShopType.All, true, true);
        shop.SetActive(true);
        reception.SetActive(true);
        // Waking applies the start state: the shop switch hides its own object, while the
        // reception stays because _startActive is set.
        Assert.False(shop.ActiveSelf);
        Assert.True(reception.ActiveSelf);

        GameEvents.FireCustom(new ShopSwitchEventArgs(true, ShopType.SkinShop));
        // The switch sits on the object it had hidden, so it must keep hearing events while
        // inactive or the shop could not reopen.
        Assert.True(shop.ActiveSelf);
        Assert.False(reception.ActiveSelf);
        Assert.Equal(-2f * Screen.Height, hider.Transform.LocalPosition.Y);

        GameEvents.FireCustom(new ShopSwitchEventArgs(false, ShopType.SkinShop));
        Assert.False(shop.ActiveSelf);
        Assert.Equal(0f, hider.Transform.LocalPosition.Y);
    }

    [Fact]
    public void The_shop_badge_shows_while_the_wallet_reaches_the_cheapest_skin_and_not_in_the_shop_tutorial()
    {
        Store.SetInt("LevelId", 3);
        var chair = Type("Chair", 2);
        Build(chair);
        var o = new SceneObject("Badge");
        o.SetActive(false);
        var icon = o.AddComponent<PushIcon>();
        // Skin 0 is open from the start, so Chair's one locked skin costs the first fixed price,
        // 100, which the money added below just covers.
        icon._pricePolicy = new PricePolicy { _fixedPrices = { 100 } };
        icon._skinTypes = new SkinTypeList { _skinsByLevel = { new SkinByLevel { Skin = chair, LevelId = 1 } } };
        icon._badge = new SceneObject("Dot");
        o.SetActive(true);
        Spawn<LevelInfo>();
        Rt.Step();
        Assert.False(icon.Shown);

        Money.AddValue(100, "test", "test");
        for (var i = 0; i < 40; i++) Rt.Step();
        Assert.True(icon.Shown);
        Assert.True(icon._badge.ActiveSelf);
    }
}
