using Content;
using Shop;

namespace Content.Tests.Shop;

/// <summary>The shop in the real level scene: opened from the start screen, bought from with the finger, and remembered.</summary>
[Collection("Engine")]
public sealed class ShopFlowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("shop").FullName;
    private readonly CaptureLogSink _log = new();
    private readonly ProgrammaticPointerSource _finger = new();
    private GameSession? _session;

    public ShopFlowTests() => Log.AddSink(_log);

    public void Dispose()
    {
        _session?.Dispose();
        Log.RemoveSink(_log);
        Directory.Delete(_dir, true);
    }

    private void Start()
    {
        _session?.Dispose();
        _session = GameSession.Start(new SessionOptions { DataDir = _dir, Pointer = _finger });
        for (var i = 0; i < 30 && SceneManager.ActiveScene?.BuildIndex != GameContent.LevelScene; i++) _session.RunFrames(1);
        _session.RunFrames(3);
    }

    private static SceneObject Find(string name) => SceneManager.ActiveScene!.AllObjects().First(o => o.Name == name);

    private void Tap(string name)
    {
        var r = RectTransform.Of(Find(name)).ScreenRect;
        var centre = r.Position + r.Size / 2;
        _finger.Press(centre.X, centre.Y);
        _session!.RunFrames(1);
        _finger.Release();
        _session.RunFrames(2);
    }

    private static int FirstPrice => Assets.Load<PricePolicy>(SkinCatalog.PricesPath)!.GetPrice(0);

    private static SkinType Scissors => Assets.Load<SkinType>(SkinCatalog.TypePath(SkinCatalog.Scissors))!;

    [Fact]
    public void A_purchase_from_the_start_screen_takes_the_price_wears_the_skin_in_play_and_survives_a_restart()
    {
        Start();
        Store.SetInt("LevelId", 3);
        Store.SetInt("Gold", 900);
        Start();
        Assert.True(Find("ShopButton").ActiveInHierarchy);
        Assert.False(Find("SkinShop").ActiveSelf);

        Tap("ShopButton");
        Assert.True(Find("SkinShop").ActiveSelf);
        Assert.Equal("Scissors", Find("TypeName").GetComponent<Text>()!.Content);
        Tap("BuyButton");
        _session!.RunFrames(120);

        Assert.Equal(900 - FirstPrice, Money.Value);
        Assert.Equal(900 - FirstPrice, Store.GetInt("Gold"));
        var bought = SkinStorage.GetSelectedId(Scissors);
        Assert.NotEqual(0, bought);

        Start();
        Assert.Equal(bought, SkinStorage.GetSelectedId(Scissors));
        Assert.Equal(new[] { 0, bought }, SkinStorage.GetIdsByState(Scissors, true));
        var skin = SkinStorage.GetSelectedSkin(Scissors)!;
        var worn = SceneManager.ActiveScene!.AllObjects().Where(o => o.Name == "ScissorsMesh").Select(o => o.GetComponent<MeshRenderer>()!).ToList();
        Assert.NotEmpty(worn);
        Assert.All(worn, r => Assert.Equal(skin.Materials[1].Name, r.SharedMaterials[1].Name));
        Assert.DoesNotContain(_log.Entries, e => e.Level >= LogLevel.Warning && !e.Message.Contains("audio"));
    }

    [Fact]
    public void With_too_few_coins_the_buy_button_shows_the_locked_price_and_a_press_buys_nothing()
    {
        Start();
        Store.SetInt("LevelId", 3);
        Store.SetInt("Gold", 99);
        Start();

        Tap("ShopButton");
        Assert.True(Find("Locked").ActiveSelf);
        Assert.False(Find("Buy").ActiveSelf);
        Assert.Equal(FirstPrice.ToString(), Find("Locked").GetComponentInChildren<Text>()!.Content);
        Tap("BuyButton");
        _session!.RunFrames(120);

        Assert.Equal(99, Money.Value);
        Assert.Equal(new[] { 0 }, SkinStorage.GetIdsByState(Scissors, true));
    }

    [Fact]
    public void The_shop_closes_back_to_the_start_screen_and_a_tap_there_starts_the_level()
    {
        Start();
        Store.SetInt("LevelId", 3);
        Start();
        Tap("ShopButton");
        Tap("Close");
        Assert.False(Find("SkinShop").ActiveSelf);

        _finger.Press(Screen.Width / 2f, Screen.Height / 2f);
        _session!.RunFrames(1);
        _finger.Release();
        _session.RunFrames(3);
        Assert.Contains(_log.Entries, e => e.Message == "Level start");
    }
}
