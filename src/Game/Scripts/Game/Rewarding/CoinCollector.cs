namespace Game;

/// <summary>Credits each arriving coin's share of the payout; fractions carry over to the next coin.</summary>
public sealed class CoinCollector : Component
{
    private static float _floatPart;

    public float _value = 5f;
    public float _random = 0.1f;
    public CoinGainEffect? effect;

    public static float FloatPart
    {
        get => _floatPart;
        set => _floatPart = value;
    }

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

    public void OnCollected()
    {
        _floatPart += _value + _random;
        var d = MathF.Round(_floatPart, MidpointRounding.ToEven);
        _floatPart -= d;
        Money.AddValue((int)d, "level_finish", "collect_coin");
    }
}
