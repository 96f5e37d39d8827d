namespace Game;

/// <summary>What the visit pays: money per branch reached plus a bonus for whole stars; a watched video doubles it.</summary>
public sealed class RewardMoney : Component
{
    public StyleRating? _rating;
    public float _branchPrice = 15f;
    public float[] _starsPrices = { 0, 5, 15, 30 };

    private int? _cachedValue;

    /// <summary>The money claimed for the level.</summary>
    public static float Amount { get; set; }

    /// <summary>The payout is doubled.</summary>
    public static bool Bonus { get; set; }

    public static float Total => Bonus ? Amount * 2 : Amount;

    public static void Clear()
    {
        Bonus = false;
        Amount = 0;
    }

    protected override void OnCreated() => Clear();

    public float GetProgressMoney()
    {
        var branches = LevelInfo.LevelTask?.Branches;
        var index = branches?.FindIndex(b => b.Type == LevelInfo.CurrentBranch) ?? -1;
        return index < 0 ? 0 : _branchPrice * (index + 1);
    }

    public float GetStarsBonus(int stars) => _starsPrices[Math.Clamp(stars, 0, _starsPrices.Length - 1)];

    public int GetMoney()
    {
        if (_cachedValue is { } cached) return cached;
        var n = _starsPrices.Length - 1;
        var s = _rating.IsAlive() ? _rating!.RoundStars(n) : 0f;
        var bonus = GetStarsBonus((int)(s * n));
        _cachedValue = (int)(GetProgressMoney() + bonus);
        return _cachedValue.Value;
    }

    public void SetBonus() => Bonus = true;

    public void ClaimMoney() => Amount = GetMoney();
}
