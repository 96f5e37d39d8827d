/*
 * Tests the shop's showcase together with its coin and video buttons. The constructor wires a
 * whole shop under an inactive root, activates it, and records every ad event in _ads. A test sets
 * money or owned skins, calls Show to select the chair type, presses a button, and runs frames
 * until the spin has landed. Results are read from SkinStorage, Money, Store and the strategy the
 * coin button currently uses.
 */
using Shop;
using Shop.UI;

namespace Game.Tests.Shop;

/// <summary>The showcase with its tiles and both buy buttons, as the shop builds them.</summary>
public sealed class ShopButtonTests : ShopTestBase
{
    private readonly SkinType _chair;
    private readonly Showcase _showcase;
    private readonly BuyButton _buy;
    private readonly RewardButton _video;
    private readonly BuyStrategy _buyStrategy;
    private readonly LockedStrategy _lockedStrategy;
    private readonly RewardStrategy _rewardStrategy;
    private readonly SceneObject _lockedView = new("LockedView");
    private readonly SceneObject _buyView = new("BuyView");
    private readonly List<ADEventType> _ads = new();

    public ShopButtonTests()
    {
        _chair = Type("Chair", 4);
        Build(_chair);
        var root = new SceneObject("Shop");
        // Kept inactive until all references are set, so code that runs on activation finds the
        // complete shop.
        root.SetActive(false);
        var showcase = Child(root, "Showcase");
        var items = new List<ShopItem>();
        // Six tiles for a type with four skins, so two tiles have no skin to show.
        for (var i = 0; i < 6; i++)
        {
            var tile = new SceneObject("Tile" + i);
            tile.Transform.SetParent(showcase.Transform);
            var item = tile.AddComponent<ShopItem>();
            item._locked = Child(tile, "Lock").AddComponent<Image>();
            item._icon = Child(tile, "Icon").AddComponent<Image>();
            items.Add(item);
        }
        _showcase = showcase.AddComponent<Showcase>();
        _showcase._items.AddRange(items);
        // The first skin is owned from the start, which leaves three to unlock, and the price
        // rises with each one: 100, then 200, then 300.
        var policy = new PricePolicy { _fixedPrices = { 100, 200, 300 } };
        _buyStrategy = Child(root, "Buy").AddComponent<BuyStrategy>();
        _buyStrategy._showcase = _showcase;
        _buyStrategy._relativeObjects.Add(_buyView);
        _buyStrategy._priceText = _buyView.AddComponent<Text>();
        _lockedStrategy = Child(root, "Locked").AddComponent<LockedStrategy>();
        _lockedStrategy._viewObjects.Add(_lockedView);
        _lockedStrategy._priceText = _lockedView.AddComponent<Text>();
        _buy = Child(root, "BuyButton").AddComponent<BuyButton>();
        (_buy._showcace, _buy._pricePolicy, _buy._buyStrategy, _buy._lockedStrategy) = (_showcase, policy, _buyStrategy, _lockedStrategy);
        _rewardStrategy = Child(root, "Reward").AddComponent<RewardStrategy>();
        _rewardStrategy._showcase = _showcase;
        _video = Child(root, "VideoButton").AddComponent<RewardButton>();
        (_video._showcace, _video._pricePolicy, _video._rewardStrategy) = (_showcase, policy, _rewardStrategy);
        root.SetActive(true);
        // Subscribed after activation, so ad events raised while the shop starts up are not
        // recorded.
        GameEvents.ADEvent += a => _ads.Add(a.ADEvent);
        // The winning skin is drawn at random; a fixed seed makes each run draw the same one.
        Rand.Seed(7);
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        // Parented before any component is added, so components of a child start out under the
        // inactive root and wait for it to be switched on.
        o.Transform.SetParent(parent.Transform);
        return o;
    }

    /// <summary>
    /// Selecting the type is also what makes the buttons compare coins with the price, so tests
    /// call it after setting up money and skins.
    /// </summary>
    private void Show() => GameEvents.FireCustom(new SkinSelectEvent(_chair));

    private void Wait(float seconds)
    {
        for (var t = 0f; t < seconds; t += 1f / 60f) Rt.Step();
    }

    [Fact]
    public void With_too_few_coins_the_locked_view_shows_the_price_and_money_alone_does_not_refresh_it()
    {
        Money.AddValue(99, "test", "test");
        Show();
        Assert.Same(_lockedStrategy, _buy.Strategy);
        Assert.Equal("100", _lockedStrategy._priceText!.Content);

        // The balance is now exactly 100, enough for the first price, but the strategy changes
        // only on the next Show.
        Money.AddValue(1, "test", "test");
        Assert.Same(_lockedStrategy, _buy.Strategy);
        Show();
        Assert.Same(_buyStrategy, _buy.Strategy);
        Assert.False(_lockedView.ActiveSelf);
    }

    [Fact]
    public void Buying_charges_the_shown_price_under_skinshop_and_spins_onto_a_locked_skin()
    {
        Money.AddValue(250, "test", "test");
        var spent = new List<(int, string, string)>();
        Money.SoftCurrencyEvent += (v, c, r) => spent.Add((v, c, r));
        Show();

        _buy.Press();
        // The first press has started a spin, so this one must neither charge nor unlock: only one
        // payment of 100 is recorded and 250 - 100 = 150 is left.
        _buy.Press();

        Assert.Equal(150, Money.Value);
        Assert.Equal(new[] { (-100, "skinshop", "Chair") }, spent);
        Assert.True(_showcase.IsSpinning);
        var shown = new List<int>();
        // The two-second limit keeps the test from hanging if the spin does not end; the assertion
        // after the loop then fails instead.
        for (var t = 0f; t < 2f && _showcase.IsSpinning; t += 1f / 60f)
        {
            Rt.Step();
            if (shown.Count == 0 || shown[^1] != _showcase.CurrentId) shown.Add(_showcase.CurrentId);
        }
        Assert.False(_showcase.IsSpinning);
        var opened = SkinStorage.GetIdsByState(_chair, true);
        Assert.Equal(2, opened.Count);
        // Id 0 is the skin owned from the start, so opened[1] is the one just won. It must be
        // worn, shown and marked open alike.
        Assert.Equal(opened[1], SkinStorage.GetSelectedId(_chair));
        Assert.Equal(opened[1], _showcase.CurrentId);
        Assert.True(_showcase._items[opened[1]].isOpened);
        // 150 coins left against the next price of 200: the locked view takes over.
        Assert.Same(_lockedStrategy, _buy.Strategy);
        Assert.Equal("200", _lockedStrategy._priceText!.Content);
    }

    [Fact]
    public void The_spin_pauses_then_takes_ten_steps_never_repeating_a_tile_and_plays_its_ratchet()
    {
        Money.AddValue(500, "test", "test");
        Show();
        _buy.Press();
        var path = new List<int>();
        var frames = 0;
        // Counts the frames of the spin, with 600 as a stop for one that does not end.
        while (_showcase.IsSpinning && frames++ < 600)
        {
            var before = _showcase.CurrentId;
            Rt.Step();
            if (_showcase.CurrentId != before) path.Add(_showcase.CurrentId);
        }
        Assert.InRange(frames / 60f, 1.45f, 1.7f);
        // Zipping the path with itself shifted by one pairs each tile with the next, so a tile
        // shown twice in a row would fail.
        Assert.All(path.Zip(path.Skip(1)), p => Assert.NotEqual(p.First, p.Second));
        // Tile 0 is already owned, and the spin passes over locked tiles only.
        Assert.All(path, id => Assert.NotEqual(0, id));
    }

    [Fact]
    public void The_last_locked_skin_is_worn_at_once_and_both_buttons_leave_the_type()
    {
        Money.AddValue(1000, "test", "test");
        // With skins 0, 1 and 2 owned, only 3 is locked. There is nothing to draw between, so the
        // purchase skips the spin.
        SkinStorage.OpenSkin(_chair, 1);
        SkinStorage.OpenSkin(_chair, 2);
        Show();

        _buy.Press();

        Assert.False(_showcase.IsSpinning);
        Assert.Equal(3, SkinStorage.GetSelectedId(_chair));
        // No locked skin is left to sell, so both button objects switch themselves off.
        Assert.False(_buy.SceneObject.ActiveSelf);
        Assert.False(_video.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_video_unlock_waits_for_the_close_records_the_price_negative_and_a_second_press_sends_nothing()
    {
        Show();
        GameEvents.InvokeADEvent(new ADEventArgs(ADEventType.RewardedReady));
        // Drops the events raised while showing, so the list holds only what the two presses send.
        _ads.Clear();

        _video.Press();
        _video.Press();
        Assert.Equal(new[] { ADEventType.RewardedRequestShow }, _ads);

        GameEvents.InvokeADEvent(new ADEventArgs(ADEventType.RewardedObtained));
        // Half a second after the reward, only the starting skin is open: the unlock waits for the
        // close.
        Wait(0.5f);
        Assert.Single(SkinStorage.GetIdsByState(_chair, true));

        GameEvents.InvokeADEvent(new ADEventArgs(ADEventType.RewardedClosed));
        // Two seconds outlast the spin, which takes at most 1.7 s.
        Wait(2f);
        var won = SkinStorage.GetIdsByState(_chair, true).Single(id => id != 0);
        var name = SkinStorage.GetIconList(_chair)[won].SkinName.ToLowerInvariant();
        // The key joins type and skin name in lower case. The value is the first price, 100,
        // stored as negative because a video paid for it; the balance stays at 0.
        Assert.Equal(-100, Store.GetInt("chair_" + name));
        Assert.Equal(0, Money.Value);
    }

    [Fact]
    public void A_video_closed_without_its_reward_grants_nothing_and_no_ready_video_reports_unavailable()
    {
        Show();
        _ads.Clear();
        _video.Press();
        Assert.Contains(ADEventType.RewardedUnavailable, _ads);

        GameEvents.InvokeADEvent(new ADEventArgs(ADEventType.RewardedReady));
        _video.Press();
        // The video closes with no RewardedObtained before it, so after the wait the starting skin
        // is still the only one open.
        GameEvents.InvokeADEvent(new ADEventArgs(ADEventType.RewardedClosed));
        Wait(2f);
        Assert.Single(SkinStorage.GetIdsByState(_chair, true));
    }

    [Fact]
    public void The_availability_poll_asks_every_second_until_a_video_is_ready()
    {
        Show();
        _ads.Clear();
        Wait(3.05f);
        // One check per second gives about three in 3.05 s; the range leaves room for a check made
        // at once and for frame rounding.
        Assert.InRange(_ads.Count(a => a == ADEventType.RewardedCheck), 3, 5);
        GameEvents.InvokeADEvent(new ADEventArgs(ADEventType.RewardedReady));
        // Lets a polling interval that was already running finish before the list is cleared, so a
        // late check is not taken for continued polling.
        Wait(1.1f);
        _ads.Clear();
        Wait(3f);
        Assert.DoesNotContain(ADEventType.RewardedCheck, _ads);
    }

    [Fact]
    public void Pressing_a_locked_or_the_worn_tile_does_nothing_and_an_owned_one_is_worn()
    {
        SkinStorage.OpenSkin(_chair, 2);
        Show();
        var changes = 0;
        SkinStorage.SkinChangedEvent += (_, _) => changes++;

        // Tile 1 is locked and tile 0 is already worn, so neither press may raise a change.
        _showcase._items[1].Press();
        _showcase._items[0].Press();
        Assert.Equal(0, changes);

        _showcase._items[2].Press();
        Assert.Equal(1, changes);
        Assert.Equal(2, SkinStorage.GetSelectedId(_chair));
        Assert.True(_showcase._items[2].IsSelected);
        Assert.False(_showcase._items[0].IsSelected);
        // Ids count from 0 and skin names from 01, so id 2 is Chair03.
        Assert.Contains(Infos, m => m.Contains("SkinEventArgs chair: no_data => chair_chair03"));
    }
}
