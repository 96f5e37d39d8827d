/*
 * Keeps three on/off switches as integers in the store, where the static getters read them afresh
 * on each call. At start the component applies the stored values without raising events. Each
 * setter stores the value, applies it, then announces it as a custom event, so listeners that read
 * the getter already see the new state.
 */
using Audio;
using TapticFeedback;

namespace Game.Settings;

/// <summary>The sound, music and vibration switches: kept in the store, applied at start and on every change.</summary>
public sealed class GameSettings : Component
{
    public const string VibroKey = "VibroEnabled";
    public const string SoundsKey = "SoundsEnabled";
    public const string MusicKey = "MusicEnabled";

    /// <summary>
    /// A key that was never written reads as 1, so a switch nobody has touched is on.
    /// </summary>
    public static bool VibroValue => Store.GetInt(VibroKey, 1) > 0;

    public static bool SoundsValue => Store.GetInt(SoundsKey, 1) > 0;

    public static bool MusicValue => Store.GetInt(MusicKey, 1) > 0;

    protected override void OnStarted()
    {
        TapticSafe.MediumTest(VibroValue);
        AudioMaster.SetMusic(MusicValue);
        AudioMaster.SetSounds(SoundsValue);
    }

    public static void SetVibro(bool on)
    {
        Store.SetInt(VibroKey, on ? 1 : 0);
        TapticSafe.MediumTest(on);
        GameEvents.FireCustom(new SettingsEventArgs("Vibro", on));
    }

    public static void SetSounds(bool on)
    {
        Store.SetInt(SoundsKey, on ? 1 : 0);
        AudioMaster.SetSounds(on);
        GameEvents.FireCustom(new SettingsEventArgs("Sounds", on));
    }

    public static void SetMusic(bool on)
    {
        Store.SetInt(MusicKey, on ? 1 : 0);
        AudioMaster.SetMusic(on);
        GameEvents.FireCustom(new SettingsEventArgs("Music", on));
    }
}
