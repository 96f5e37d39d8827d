namespace Shop;

/// <summary>The price of the next skin of a type: a fixed list, then a steady step.</summary>
public sealed class PricePolicy : DataAsset
{
    public List<float> _fixedPrices = new();
    public float _grownStep = 25f;

    public int GetPrice(int openedCount)
    {
        if (openedCount < 0) openedCount = 0;
        if (openedCount < _fixedPrices.Count) return (int)_fixedPrices[openedCount];
        var last = _fixedPrices.Count > 0 ? _fixedPrices[^1] : 0f;
        return (int)(last + _grownStep * (openedCount - (_fixedPrices.Count - 1)));
    }

    public int GetPrice(SkinType type) => GetPrice(SkinStorage.GetIdsByState(type, true).Count - 1);

    /// <summary>The cheapest next skin among the types that still have a locked one; int.MaxValue when none has.</summary>
    public int GetMinPrice(IEnumerable<SkinType> types)
    {
        var best = int.MaxValue;
        foreach (var t in types)
        {
            if (!SkinStorage.Contains(t) || SkinStorage.GetIdsByState(t, false).Count == 0) continue;
            best = Math.Min(best, SkinStorage.GetIdsByState(t, true).Count - 1);
        }
        return best == int.MaxValue ? int.MaxValue : GetPrice(best);
    }
}
