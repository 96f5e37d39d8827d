namespace Game;

/// <summary>
/// The player's soft-currency balance, 0 up to the cap. Spending is saved at once; earnings are held
/// in memory and saved when a level ends, together with the level number.
/// </summary>
public static class Money
{
    public const int _MaxValue = 99499;
    public const string _MoneyKey = "Gold";

    private static bool _Initialized;
    private static int _Value;

    // The stored balance that earnings saved ahead of the level switch are reported against.
    private static int? _ReportedBalance;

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
        Set((int)Math.Clamp((long)_Value + value, 0, int.MaxValue), category, reason);
        return _Value;
    }

    /// <summary>Forgets the loaded balance and every handler, like a fresh process (tests).</summary>
    public static void ResetState()
    {
        if (_Initialized) GameEvents.NextLevelEvent -= OnNextLevel;
        _Initialized = false;
        _Value = 0;
        _ReportedBalance = null;
        ValueChangedEvent = null;
        SoftCurrencyEvent = null;
    }

    private static void Load()
    {
        if (_Initialized) return;
        var stored = Store.GetInt(_MoneyKey, 0);
        _Value = Math.Max(0, stored);
        if (_Value != stored)
        {
            Log.Warning($"The saved balance {stored} is below zero; it is set to 0.");
            Store.SetInt(_MoneyKey, _Value);
        }
        _Initialized = true;
        GameEvents.NextLevelEvent += OnNextLevel;
    }

    private static void Set(int n, string category, string reason)
    {
        var old = _Value;
        n = Math.Clamp(n, 0, _MaxValue);
        _Value = n;
        if (n < old)
        {
            Store.SetInt(_MoneyKey, n);
            _ReportedBalance = null;
            SoftCurrencyEvent?.Invoke(n - old, category, reason);
        }
        ValueChangedEvent?.Invoke(_Value);
    }

    /// <summary>
    /// Saves the unsaved earnings now (the level switch does so together with the level number);
    /// they are still reported when the next level is requested, as if saved then.
    /// </summary>
    public static void SaveEarnings()
    {
        if (!_Initialized) return;
        var stored = Store.GetInt(_MoneyKey, 0);
        _ReportedBalance ??= stored;
        if (stored != _Value) Store.SetInt(_MoneyKey, _Value);
    }

    private static void OnNextLevel()
    {
        var stored = _ReportedBalance ?? Store.GetInt(_MoneyKey, 0);
        _ReportedBalance = null;
        Store.SetInt(_MoneyKey, _Value);
        if (stored < _Value)
            SoftCurrencyEvent?.Invoke(_Value - stored, "level_reward", "level_" + LevelInfo.CurrentStage.ToString().ToLowerInvariant());
    }
}
