namespace Game;

/// <summary>
/// The player's soft-currency balance. Spending is saved at once; earnings are held in memory and
/// saved when the next level is requested.
/// </summary>
public static class Money
{
    public const int _MaxValue = 99499;
    public const string _MoneyKey = "Gold";

    private static bool _Initialized;
    private static int _Value;

    /// <summary>Raised on every change request with the new balance.</summary>
    public static event Action<int>? ValueChangedEvent;

    /// <summary>Raised when the stored balance changes: amount (negative for spending), category, reason.</summary>
    public static event Action<int, string, string>? SoftCurrencyEvent;

    public static int Value => GetValue();

    public static int GetValue()
    {
        Load();
        return _Value;
    }

    public static int AddValue(int value, string category, string reason)
    {
        Log.Info($"Money changed: {value} from {category}/{reason}");
        Load();
        Set((int)Math.Min((long)_Value + value, int.MaxValue), category, reason);
        return _Value;
    }

    /// <summary>Forgets the loaded balance and every handler, like a fresh process (tests).</summary>
    public static void ResetState()
    {
        if (_Initialized) GameEvents.NextLevelEvent -= OnNextLevel;
        _Initialized = false;
        _Value = 0;
        ValueChangedEvent = null;
        SoftCurrencyEvent = null;
    }

    private static void Load()
    {
        if (_Initialized) return;
        _Value = Store.GetInt(_MoneyKey, 0);
        _Initialized = true;
        GameEvents.NextLevelEvent += OnNextLevel;
    }

    private static void Set(int n, string category, string reason)
    {
        var old = _Value;
        n = Math.Min(n, _MaxValue);
        _Value = n;
        if (n < old)
        {
            Store.SetInt(_MoneyKey, n);
            SoftCurrencyEvent?.Invoke(n - old, category, reason);
        }
        ValueChangedEvent?.Invoke(_Value);
    }

    private static void OnNextLevel()
    {
        var stored = Store.GetInt(_MoneyKey, 0);
        Store.SetInt(_MoneyKey, _Value);
        if (stored < _Value)
            SoftCurrencyEvent?.Invoke(_Value - stored, "level_reward", "level_" + LevelInfo.CurrentStage.ToString().ToLowerInvariant());
    }
}
