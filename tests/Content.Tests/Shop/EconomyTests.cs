/*
 * Checks that the reward, the skin shop and the salon take their prices from one Economy asset,
 * that a faulty asset falls back to defaults with a single error, and that the prices let a good
 * player buy often enough. Start opens a session, with an optional Economy.json in an added
 * content root, and the tests then compare loaded assets with the economy. The last test runs no
 * session: it registers the assets itself and simulates wallet and purchases level by level.
 */
using Content;
using Salon;
using Shop;

namespace Content.Tests.Shop;

/// <summary>The one economy asset: who reads it, what a faulty one does, and the pace it gives a good player.</summary>
[Collection("Engine")]
public sealed class EconomyTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("economy").FullName;
    private readonly CaptureLogSink _log = new();
    private GameSession? _session;

    public EconomyTests() => Log.AddSink(_log);

    public void Dispose()
    {
        _session?.Dispose();
        Log.RemoveSink(_log);
        Directory.Delete(_dir, true);
    }

    /// <summary>A session on level 1, with an extra content folder holding <paramref name="economyJson"/> when given.</summary>
    private void Start(string? economyJson)
    {
        // The save data has its own subfolder, so the extra content root beside it stays apart
        // from what the session writes.
        var options = new SessionOptions { DataDir = Path.Combine(_dir, "data"), InMemoryStore = true };
        if (economyJson != null)
        {
            var extra = Directory.CreateDirectory(Path.Combine(_dir, "extra")).FullName;
            File.WriteAllText(Path.Combine(extra, "Economy.json"), economyJson);
            options.ContentRoots.Add(extra);
        }
        _session = GameSession.Start(options);
        _session.RunFrames(3 + 4);
    }

    private static RewardMoney Reward() => SceneObject.Find("Rating")!.GetComponent<RewardMoney>()!;

    /// <summary>
    /// Walks the folders Salon/01 to Salon/05 in order and joins their prices into one list. The
    /// order matters, as the caller compares it item by item with the prices listed by set path.
    /// </summary>
    private static List<int> BuildPrices() =>
        Enumerable.Range(1, 5).SelectMany(l => Assets.LoadAll<BuildSet>($"Salon/{l:00}")).Select(s => s.Price).ToList();

    [Fact]
    public void The_reward_the_shop_and_the_salon_take_their_numbers_from_the_economy()
    {
        Start(null);
        var economy = Economy.Load()!;
        Assert.Equal(economy.BranchPrice, Reward()._branchPrice);
        Assert.Equal(economy.StarsPrices, Reward()._starsPrices);

        var prices = Assets.Load<PricePolicy>(SkinCatalog.PricesPath)!;
        // GetPrice takes a position in the price list, so the positions from 0 to the last must
        // give back the whole list, cut to whole coins.
        Assert.Equal(economy.SkinPrices.Select(p => (int)p), Enumerable.Range(0, economy.SkinPrices.Count).Select(prices.GetPrice));
        // The first position past the list costs the last price plus one step: a list ending in
        // 500 with a step of 50 gives 550.
        Assert.Equal((int)(economy.SkinPrices[^1] + economy.SkinPriceStep), prices.GetPrice(economy.SkinPrices.Count));

        var offer = Assets.Load<SkinTypeList>(SkinCatalog.OfferPath)!;
        // Type names and offer records must be in the same order, since the two lists of levels
        // are compared by position.
        Assert.Equal(SkinCatalog.TypeNames.Select(economy.OfferLevel), offer.Records.Select(r => r.LevelId));
        Assert.Equal(BuildPlanContent.SetPaths.Select(p => economy.BuildPrices[p]), BuildPrices());
        Assert.DoesNotContain(_log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Readers_on_several_threads_at_once_all_get_the_economy()
    {
        // Shop pictures are made on workers while the level is built: a second reader used to see
        // "already read" before the numbers were there, and the shop sold at the plain 25 coins.
        Start(null);
        // Starting the session has already read the economy, so it is dropped here; otherwise the
        // threads would only find the finished result.
        Economy.ResetState();
        const int readers = 8;
        // Holds the threads until all eight have arrived and then lets them go together, which
        // makes the first reads overlap.
        using var start = new Barrier(readers);
        var seen = new Economy?[readers];
        var threads = Enumerable.Range(0, readers).Select(i => new Thread(() => { start.SignalAndWait(); seen[i] = Economy.Load(); })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        Assert.All(seen, e => Assert.NotNull(e));
        // All eight results must also be equal to one another, not just present.
        Assert.Single(seen.Distinct());
    }

    /// <summary>
    /// The first row has text where a number belongs. The second is well-formed but has an empty
    /// SkinOffers, so it fails only when the content is checked against the skin types.
    /// </summary>
    [Theory]
    [InlineData("""{ "BranchPrice": "many" }""", "malformed")]
    [InlineData("""{ "BranchPrice": 20, "StarsPrices": [0, 5], "SkinPrices": [100], "SkinOffers": [], "BuildPrices": {} }""", "SkinOffers has no level for skin type Chair")]
    public void A_faulty_economy_is_named_once_and_the_game_plays_on_plain_prices(string json, string problem)
    {
        Start(json);
        Assert.Equal("level", SceneManager.ActiveScene!.Name);
        // The expected values come from newly made objects, so the test follows the defaults in
        // the code and needs no copy of them.
        var defaults = new RewardMoney();
        Assert.Equal(defaults._branchPrice, Reward()._branchPrice);
        Assert.Equal(defaults._starsPrices, Reward()._starsPrices);
        Assert.Equal(new PricePolicy().GetPrice(0), Assets.Load<PricePolicy>(SkinCatalog.PricesPath)!.GetPrice(0));
        Assert.All(Assets.Load<SkinTypeList>(SkinCatalog.OfferPath)!.Records, r => Assert.Equal(1, r.LevelId));
        Assert.All(BuildPrices(), p => Assert.Equal(new BuildSet().Price, p));
        // Reward, shop and salon all read the economy, yet exactly one error may be logged, so the
        // problem must not be reported again by each reader.
        var error = Assert.Single(_log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("Economy", error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void A_good_player_can_buy_a_skin_or_a_build_every_two_or_three_levels_through_the_first_loop()
    {
        // Without a session, the process state, the content root and the asset registration have
        // to be set up here, in this order, before anything is loaded.
        ProcessState.Reset();
        Assets.SetRoots([ContentPaths.BuiltInRoot]);
        GameContent.RegisterAssets();
        var economy = Economy.Load()!;
        var tasks = Assets.Load<TaskList>(TaskList.AssetPath)!;
        var prices = Assets.Load<PricePolicy>(SkinCatalog.PricesPath)!;
        var offers = SkinCatalog.TypeNames.ToDictionary(t => t, economy.OfferLevel);
        var bought = SkinCatalog.TypeNames.ToDictionary(t => t, _ => 0);
        // Used below as the limit of purchases for each skin type: one less than the number of
        // scissors sets.
        var skins = Assets.LoadAll<StoreSet>("Skins/" + SkinCatalog.Scissors).Count - 1;
        // One list of prices for each salon folder. The lists are used up as the simulation buys,
        // so an empty one means that folder is done.
        var builds = Enumerable.Range(1, 5).Select(l => Assets.LoadAll<BuildSet>($"Salon/{l:00}").Select(s => s.Price).ToList()).ToList();
        var money = 0f;
        var purchases = new List<int>();
        // A level's pay is added at the end of its turn, so a purchase at level 3 can use only
        // what levels 1 and 2 earned.
        for (var level = 1; level <= tasks.TaskNames.Count; level++)
        {
            // At the level's start the cheapest thing on offer, if the wallet reaches it: one a level.
            var choices = bought.Where(b => offers[b.Key] <= level && b.Value < skins).Select(b => (Price: prices.GetPrice(b.Value), Skin: (string?)b.Key)).ToList();
            // Only the first folder with something left is open, so builds are bought folder by
            // folder. The null skin marks this choice as a build for the branch below.
            if (builds.FirstOrDefault(b => b.Count > 0) is { } open) choices.Add((open.Min(), null));
            // The var pattern always matches and just splits the cheapest choice into price and
            // skin. If that one is too dear nothing is bought, and the money is carried to the
            // next level.
            if (choices.Count > 0 && choices.MinBy(c => c.Price) is var (price, skin) && price <= money)
            {
                money -= price;
                purchases.Add(level);
                // The count is also the position passed to GetPrice, so the next skin of this type
                // is priced one place further on.
                if (skin != null) bought[skin]++;
                else builds.First(b => b.Count > 0).Remove(price);
            }
            // Three stars where the work is judged; washing, the trimmer, the razor or a jewel alone have no verdict and earn none.
            var plan = Assets.Load<LevelTask>("Levels/" + tasks.TaskNames[level - 1])!;
            var work = plan.Branches.Where(b => b.Type != BranchType.None).ToList();
            var judged = work.Any(b => b.Type is BranchType.Cutting or BranchType.Coloring or BranchType.Drying);
            // With a branch price of 20, star prices of 0 to 5 and two working branches, a judged
            // level pays 20 * 3 + 5 = 65 and an unjudged one 60.
            money += economy.BranchPrice * (work.Count + 1) + (judged ? economy.StarsPrices[^1] : economy.StarsPrices[0]);
        }
        Assert.True(purchases[0] <= 3, $"the first purchase waits until level {purchases[0]}");
        // Pairs each purchase with the one after it: purchases at levels 2, 4 and 7 give gaps of 2
        // and 3.
        var gaps = purchases.Zip(purchases.Skip(1), (a, b) => b - a).ToList();
        // The gaps end at the last purchase, so the stretch from there to the final level is
        // checked separately; a long dry ending would not show in them.
        Assert.True(gaps.Max() <= 3 && tasks.TaskNames.Count - purchases[^1] <= 3, "levels between purchases: " + string.Join(", ", gaps));
    }
}
