namespace Content;

/// <summary>
/// Every number of the game's money in one data asset ("Economy"): what a visit pays, what skins cost
/// and from which level the shop offers each type, and what each salon build costs. The reward screen,
/// the shop and the salon's build plan read it; a designer tunes the pacing here and nowhere else.
/// </summary>
public sealed class Economy : DataAsset
{
    public const string AssetPath = "Economy";

    /// <summary>Coins for each branch the visit reached.</summary>
    public float BranchPrice;

    /// <summary>Bonus by whole stars, index = stars (0 to the last index).</summary>
    public List<float> StarsPrices = new();

    /// <summary>Price of the 1st, 2nd, … skin bought of a type.</summary>
    public List<float> SkinPrices = new();

    /// <summary>How much more each skin costs once <see cref="SkinPrices"/> runs out.</summary>
    public float SkinPriceStep;

    /// <summary>Each skin type the shop sells and the first level its tab appears.</summary>
    public List<SkinOffer> SkinOffers = new();

    /// <summary>The price of each salon build, by the build set's path ("Salon/01/A_ReceptionDesk").</summary>
    public Dictionary<string, int> BuildPrices = new();

    public sealed class SkinOffer
    {
        public string Type = "";
        public int Level = 1;
    }

    private static bool _read;
    private static Economy? _economy;

    /// <summary>
    /// The shipped or designer's economy, read once a session, or none when it is missing or unsound: then
    /// every problem is logged in one line and the game keeps the plain prices its parts start with.
    /// </summary>
    public static Economy? Load()
    {
        // Shop pictures are made on workers while the main thread builds the level: whoever asks second
        // waits for the first reading instead of seeing "read" before the numbers are there.
        lock (Gate)
        {
            if (_read) return _economy;
            var problems = new List<string>();
            var economy = Assets.LoadChecked<Economy>(AssetPath, problems);
            if (economy != null) problems.AddRange(economy.Problems());
            _read = true;
            if (problems.Count == 0) return _economy = economy;
            Log.Error($"The economy '{AssetPath}' is not used, visits and prices keep the plain defaults: {string.Join("; ", problems)}");
            return null;
        }
    }

    private static readonly object Gate = new();

    public static void ResetState()
    {
        lock (Gate)
        {
            _read = false;
            _economy = null;
        }
    }

    /// <summary>Why the numbers cannot run the game: each problem names the field.</summary>
    public List<string> Problems()
    {
        var problems = new List<string>();
        if (!(BranchPrice >= 0)) problems.Add($"BranchPrice {BranchPrice} is below 0");
        if (StarsPrices is not { Count: > 0 }) problems.Add("StarsPrices is empty: it needs a bonus for 0 stars at least");
        else if (StarsPrices.Any(p => !(p >= 0))) problems.Add("StarsPrices holds a bonus below 0");
        if (SkinPrices == null || SkinPrices.Any(p => !(p > 0))) problems.Add("SkinPrices holds a price that is not above 0");
        if (!(SkinPriceStep >= 0)) problems.Add($"SkinPriceStep {SkinPriceStep} is below 0");
        OfferProblems(problems);
        BuildProblems(problems);
        return problems;
    }

    private void OfferProblems(List<string> problems)
    {
        var offers = SkinOffers ?? new List<SkinOffer>();
        foreach (var offer in offers)
        {
            if (offer == null || !SkinCatalog.TypeNames.Contains(offer.Type))
                problems.Add($"SkinOffers names '{offer?.Type}', which is not a skin type ({string.Join(", ", SkinCatalog.TypeNames)})");
            else if (offer.Level < 1) problems.Add($"SkinOffers: {offer.Type} is first offered at level {offer.Level}, below 1");
        }
        foreach (var type in SkinCatalog.TypeNames)
        {
            var count = offers.Count(o => o?.Type == type);
            if (count == 0) problems.Add($"SkinOffers has no level for skin type {type}");
            else if (count > 1) problems.Add($"SkinOffers lists skin type {type} {count} times");
        }
    }

    private void BuildProblems(List<string> problems)
    {
        var prices = BuildPrices ?? new Dictionary<string, int>();
        foreach (var (set, price) in prices)
        {
            if (!BuildPlanContent.SetPaths.Contains(set)) problems.Add($"BuildPrices names '{set}', which is not a build set");
            else if (price <= 0) problems.Add($"BuildPrices: {set} costs {price}, not above 0");
        }
        foreach (var set in BuildPlanContent.SetPaths)
            if (!prices.ContainsKey(set)) problems.Add($"BuildPrices has no price for {set}");
    }

    /// <summary>The first level of a type's shop tab.</summary>
    public int OfferLevel(string type) => SkinOffers.First(o => o.Type == type).Level;
}
