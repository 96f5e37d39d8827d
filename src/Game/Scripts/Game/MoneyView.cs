using System.Globalization;

namespace Game;

/// <summary>The balance on screen; a rise above the highest balance shown so far plays the "added" animation.</summary>
public sealed class MoneyView : Component
{
    public Text? _valueText;
    public Animator? _animator;
    public string _uaddedKey = "Added";
    private int _lastValue;

    /// <summary>999 as is; from 1000 on, thousands with one decimal (ties to even) and a "k": 1.1k, 12.3k.</summary>
    public static string Format(int balance)
    {
        if (balance < 1000) return balance.ToString(CultureInfo.CurrentCulture);
        var thousands = MathF.Round(balance * 0.001f, 1, MidpointRounding.ToEven);
        return thousands.ToString("0.#", CultureInfo.CurrentCulture) + "k";
    }

    protected override void OnEnabled()
    {
        var balance = Money.Value;
        Show(balance);
        _lastValue = balance;
        Money.ValueChangedEvent += OnValueChanged;
    }

    protected override void OnDisabled() => Money.ValueChangedEvent -= OnValueChanged;

    private void OnValueChanged(int value)
    {
        Show(value);
        if (_lastValue >= value) return;
        _lastValue = value;
        _animator?.SetTrigger(_uaddedKey);
    }

    private void Show(int balance)
    {
        if (_valueText != null) _valueText.Content = Format(balance);
    }
}
