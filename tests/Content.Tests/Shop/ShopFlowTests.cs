/*
 * Plays the skin shop through a running PlaySession: each test starts a session, taps scene
 * objects by name, and then reads the scene, Money, Store, SkinStorage or the log. The expected
 * price comes from the loaded price asset, so the tests hold for other prices as long as 900 gold
 * covers the first one and 99 does not. xUnit makes a new instance for each test, so each has its
 * own PlaySession, which Dispose ends.
 */
using Content;
using Shop;

namespace Content.Tests.Shop;

/// <summary>The shop in the real level scene: opened from the start screen, bought from with the finger, and remembered.</summary>
[Collection("Engine")]
public sealed class ShopFlowTests : IDisposable
{
    private readonly PlaySession _play = new();

    public void Dispose() => _play.Dispose();

    private static SceneObject Find(string name) => PlaySession.Find(name);

    private static int FirstPrice => Assets.Load<PricePolicy>(SkinCatalog.PricesPath)!.GetPrice(0);

    private static SkinType Scissors => Assets.Load<SkinType>(SkinCatalog.TypePath(SkinCatalog.Scissors))!;

    [Fact]
    public void A_purchase_from_the_start_screen_takes_the_price_wears_the_skin_in_play_and_survives_a_restart()
    {
        _play.StartAt(3, gold: 900);
        Assert.True(Find("ShopButton").ActiveInHierarchy);
        Assert.False(Find("SkinShop").ActiveSelf);

        _play.Tap("ShopButton");
        Assert.True(Find("SkinShop").ActiveSelf);
        Assert.Equal("Scissors", Find("TypeName").GetComponent<Text>()!.Content);
        _play.Tap("BuyButton");
        // The purchase gets 120 frames to run its course before the balance and the selected skin
        // are read.
        _play.RunFrames(120);

        Assert.Equal(900 - FirstPrice, Money.Value);
        // Money.Value alone would not show that the new balance was also written under its key.
        Assert.Equal(900 - FirstPrice, Store.GetInt("Gold"));
        // Id 0 is owned without buying, as the test with too few coins shows, so another selected
        // id proves a purchase.
        var bought = SkinStorage.GetSelectedId(Scissors);
        Assert.NotEqual(0, bought);

        _play.Start();
        Assert.Equal(bought, SkinStorage.GetSelectedId(Scissors));
        // The comparison is ordered: the free skin's 0 comes first, then the bought id.
        Assert.Equal(new[] { 0, bought }, SkinStorage.GetIdsByState(Scissors, true));
        var skin = SkinStorage.GetSelectedSkin(Scissors)!;
        var worn = SceneManager.ActiveScene!.AllObjects().Where(o => o.Name == "ScissorsMesh").Select(o => o.GetComponent<MeshRenderer>()!).ToList();
        Assert.NotEmpty(worn);
        // Skins are matched by the name of the second material, so the renderer need not hold the
        // same material object.
        Assert.All(worn, r => Assert.Equal(skin.Materials[1].Name, r.SharedMaterials[1].Name));
        // A desktop cannot vibrate: the vibration switch's test pulse says so once.
        Assert.DoesNotContain(_play.Log.Entries, e => e.Level >= LogLevel.Warning && !e.Message.Contains("audio") && !e.Message.Contains("vibration motor"));
    }

    [Fact]
    public void With_too_few_coins_the_buy_button_shows_the_locked_price_and_a_press_buys_nothing()
    {
        _play.StartAt(3, gold: 99);

        _play.Tap("ShopButton");
        Assert.True(Find("Locked").ActiveSelf);
        Assert.False(Find("Buy").ActiveSelf);
        Assert.Equal(FirstPrice.ToString(), Find("Locked").GetComponentInChildren<Text>()!.Content);
        _play.Tap("BuyButton");
        _play.RunFrames(120);

        Assert.Equal(99, Money.Value);
        // Owning id 0 alone is the state before a purchase.
        Assert.Equal(new[] { 0 }, SkinStorage.GetIdsByState(Scissors, true));
    }

    [Fact]
    public void The_shop_closes_back_to_the_start_screen_and_a_tap_there_starts_the_level()
    {
        _play.Start(() =>
        {
            Store.SetInt("LevelId", 3);
            // Not the first visit: its lesson lets only the marked buttons through.
            Store.SetInt(Game.OverlayTutorial._TutorialKey, 1);
        });
        _play.Tap("ShopButton");
        _play.Tap("Close");
        Assert.False(Find("SkinShop").ActiveSelf);

        _play.TapScreenCentre();
        // The tap must take effect within one frame, and the log message is the evidence that the
        // level began.
        _play.RunFrames(1);
        Assert.Contains(_play.Log.Entries, e => e.Message == "Level start");
    }
}
