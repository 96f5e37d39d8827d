namespace Game;

/// <summary>
/// Credits the coins of a payout as they land. A payout started with <see cref="BeginPayout"/> pays
/// whole coins that add up to exactly the amount shown; the last coin, or <see cref="FlushPayout"/>
/// for coins that never land, pays what is left. Without one, each coin is worth <see cref="_value"/>
/// and fractions carry over to the next coin.
/// </summary>
public sealed class CoinCollector : Component
{
    private static float _floatPart;

    public float _value = 5f;
    public float _random = 0.1f;
    public CoinGainEffect? effect;
    private int _payLeft;
    private int _coinsLeft;

    public static float FloatPart
    {
        get => _floatPart;
        set => _floatPart = value;
    }

    /// <summary>True while coins of a payout are still to land.</summary>
    public bool Paying => _coinsLeft > 0;

    protected override void OnCreated()
    {
        if (effect.IsAlive()) effect!.CoinCollectedEvent += OnCollected;
        _random *= Rand.Value;
    }

    protected override void OnDestroyed()
    {
        if (effect.IsAlive()) effect!.CoinCollectedEvent -= OnCollected;
    }

    public void SetCost(float value) => _value = value;

    /// <summary>The next <paramref name="coins"/> coins pay <paramref name="total"/> between them, no more and no less.</summary>
    public void BeginPayout(int total, int coins)
    {
        FlushPayout();
        _payLeft = Math.Max(0, total);
        _coinsLeft = Math.Max(0, coins);
        if (_coinsLeft == 0) FlushPayout();
    }

    /// <summary>Credits what the payout still owes (coins that never landed).</summary>
    public void FlushPayout()
    {
        var left = _payLeft;
        _payLeft = 0;
        _coinsLeft = 0;
        if (left > 0) Money.AddValue(left, "level_finish", "collect_coin");
    }

    public void OnCollected()
    {
        if (_coinsLeft > 0)
        {
            var d = _coinsLeft == 1 ? _payLeft : (int)MathF.Round((float)_payLeft / _coinsLeft, MidpointRounding.ToEven);
            _payLeft -= d;
            _coinsLeft--;
            if (d > 0) Money.AddValue(d, "level_finish", "collect_coin");
            return;
        }
        _floatPart += _value + _random;
        var r = MathF.Round(_floatPart, MidpointRounding.ToEven);
        _floatPart -= r;
        Money.AddValue((int)r, "level_finish", "collect_coin");
    }
}
