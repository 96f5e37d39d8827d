using System.Globalization;
using Game;

namespace Content;

/// <summary>
/// The tester's panel (only with --debug): pick a level and play it at once, add 1000 coins, hide the
/// whole interface for a clean screenshot (any tap brings it back).
/// </summary>
public sealed class DebugPanel : Component
{
    public const int CoinGift = 1000;

    public Text? LevelLabel;
    public SceneObject? Body;
    private int _level;

    public int PickedLevel => _level;

    protected override void OnStarted()
    {
        _level = LevelInfo.LevelId;
        ShowLevel();
        if (Body.IsAlive()) Body!.SetActive(false);
    }

    public void Toggle()
    {
        if (Body.IsAlive()) Body!.SetActive(!Body.ActiveSelf);
    }

    public void Step(int by)
    {
        _level = Math.Max(1, _level + by);
        ShowLevel();
    }

    public void PlayPicked() => PlayLevel(_level);

    /// <summary>Stores the level number and opens that level now.</summary>
    public static void PlayLevel(int level)
    {
        level = Math.Max(1, level);
        Log.Info("Debug: play level " + level.ToString(CultureInfo.InvariantCulture));
        Store.SetInt(LevelInfo.LevelIdKey, level);
        var hub = SceneManager.ActiveScene?.AllObjects().Select(o => o.GetComponent<GameEvents>()).OfType<GameEvents>().FirstOrDefault();
        hub?.Restart();
    }

    public void AddCoins()
    {
        Money.AddValue(CoinGift, "debug", "add_coins");
        // Earnings are kept in memory until the level ends; a tester's gift is saved now.
        Store.SetInt(Money._MoneyKey, Money.Value);
    }

    public static void HideInterface()
    {
        foreach (var canvas in SceneManager.ActiveScene?.AllObjects().Select(o => o.GetComponent<Canvas>()).OfType<Canvas>() ?? [])
            if (canvas.SceneObject.Parent == null) canvas.Enabled = false;
        InterfaceHidden = true;
    }

    public static void ShowInterface()
    {
        foreach (var canvas in SceneManager.ActiveScene?.AllObjects().Select(o => o.GetComponent<Canvas>()).OfType<Canvas>() ?? [])
            canvas.Enabled = true;
        InterfaceHidden = false;
    }

    public static bool InterfaceHidden { get; private set; }

    public static void ResetState() => InterfaceHidden = false;

    // While hidden no canvas takes the tap, so the finger itself brings the interface back.
    protected override void OnUpdate()
    {
        if (InterfaceHidden && Pointer.IsDown) ShowInterface();
    }

    private void ShowLevel()
    {
        if (LevelLabel != null) LevelLabel.Content = "Level " + _level.ToString(CultureInfo.InvariantCulture);
    }
}
