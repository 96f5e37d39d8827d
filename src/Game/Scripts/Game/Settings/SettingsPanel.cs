/*
 * Fills the toggles from GameSettings once at start and from then on passes their changes back to
 * it. Enabling the panel slows game time and reports the window as opened; disabling it restores
 * normal speed. The two consent buttons each keep the task of their last screen, so a press is
 * ignored while that screen is in progress.
 */
using Audio;

namespace Game.Settings;

/// <summary>
/// The settings panel: the three switches as toggles, the consent screens, and a game that all but
/// stops (time scale 0.001) while the panel is open.
/// </summary>
public sealed class SettingsPanel : Component
{
    public const float PausedTimeScale = 0.001f;

    public Toggle? _soundsToggle;
    public Toggle? _vibroToggle;
    public Toggle? _musicToggle;
    public bool _lockSoundButtons;
    public SceneObject? _cmpButton;

    private ConsentScreenTask? _cmpTask;
    private ConsentScreenTask? _gdrpTask;

    protected override void OnStarted()
    {
        if (_vibroToggle != null)
        {
            // The value is set silently and before the listener is added, so filling the toggle
            // does not store it again or raise a settings event.
            _vibroToggle.SetIsOnWithoutNotify(GameSettings.VibroValue);
            _vibroToggle.OnValueChanged.AddListener(GameSettings.SetVibro);
        }
        Connect(_soundsToggle, GameSettings.SoundsValue, SetSounds);
        Connect(_musicToggle, GameSettings.MusicValue, GameSettings.SetMusic);
        // Without a consent service the button is hidden.
        var needButton = Services.Consent?.NeedPrivacySettingsButton ?? false;
        _cmpButton?.SetActive(needButton);
        Log.Info("Setting NeedShowCMPButton: " + (needButton ? "True" : "False"));
    }

    private void Connect(Toggle? toggle, bool value, Action<bool> onChange)
    {
        if (toggle == null) return;
        // Locked toggles show off and cannot be pressed, whatever is stored; the stored value
        // stays untouched because no change is notified.
        toggle.SetIsOnWithoutNotify(!_lockSoundButtons && value);
        toggle.OnValueChanged.AddListener(onChange);
        toggle.Interactable = !_lockSoundButtons;
    }

    protected override void OnEnabled()
    {
        Time.TimeScale = PausedTimeScale;
        GameEvents.FireCustom(new OpenWindowEventArgs("settings"));
    }

    /// <summary>
    /// Sets the scale to 1 rather than to the value it had before the panel opened.
    /// </summary>
    protected override void OnDisabled() => Time.TimeScale = 1f;

    public void SetSounds(bool isOn)
    {
        GameSettings.SetSounds(isOn);
        // Played after the switch is applied, so the click is subject to the new setting.
        AudioMaster.Play(SoundType.Click);
    }

    public void TermsOfServicePress()
    {
        // A null task, before the first press or without a consent service, does not match and
        // lets the press through.
        if (_gdrpTask is { IsInProgress: true }) return;
        GameEvents.FireCustom(new SettingsEventArgs("GDPR", true));
        GameEvents.FireCustom(new OpenWindowEventArgs(OpenWindowEventArgs.GDRP_ID));
        _gdrpTask = Services.Consent?.ShowGdprInfo();
    }

    public void PrivacyPress()
    {
        if (_cmpTask is { IsInProgress: true }) return;
        GameEvents.FireCustom(new OpenWindowEventArgs(OpenWindowEventArgs.CMP_ID));
        _cmpTask = Services.Consent?.ShowPrivacySettings();
    }
}
