/*
 * Covers the settings panel's switches, its hold on the game clock, and the connection warning
 * that appears when the consent screen is opened offline. Tests build the panel or the connection
 * check with a helper, act on it directly, then compare the store, the static settings and the
 * records gathered from GameEvents.CustomEvent. Panel and connection check are joined only by
 * those events: opening the consent screen announces a window, and the check reacts to it.
 */
using Game.Settings;
using Oxlo.Connection;

namespace Game.Tests.Oxlo.Services;

public class SettingsAndConnectionTests : ServicesTestBase
{
    private readonly List<GameEventArgs?> _records = new();

    public SettingsAndConnectionTests()
    {
        Engine.Services.Consent = new LocalConsentManager(Array.Empty<ConsentStep>(), new ConsentSettings());
        GameEvents.CustomEvent += _records.Add;
    }

    /// <summary>
    /// The object stays inactive while its fields are filled, so the panel first becomes active
    /// with its toggles and the lock flag in place. On return it is open, which also means the
    /// clock is already slowed.
    /// </summary>
    private SettingsPanel MakePanel(bool lockSounds = false)
    {
        var obj = new SceneObject("Settings");
        obj.SetActive(false);
        var panel = obj.AddComponent<SettingsPanel>();
        panel._soundsToggle = new SceneObject("Sounds", obj).AddComponent<Toggle>();
        panel._musicToggle = new SceneObject("Music", obj).AddComponent<Toggle>();
        panel._vibroToggle = new SceneObject("Vibro", obj).AddComponent<Toggle>();
        panel._cmpButton = new SceneObject("Cmp", obj);
        panel._lockSoundButtons = lockSounds;
        obj.SetActive(true);
        Rt.Step();
        return panel;
    }

    /// <summary>
    /// The input object comes first, because the warning switches GameInput.Instance off and on
    /// again.
    /// </summary>
    private ConnectionTest MakeConnectionTest()
    {
        var input = new SceneObject("Input").AddComponent<GameInput>();
        Assert.NotNull(input);
        var test = new SceneObject("Connection").AddComponent<ConnectionTest>();
        test._warnPanel = new SceneObject("Warn", test.SceneObject);
        Rt.Step();
        return test;
    }

    [Fact]
    public void An_empty_store_reads_every_switch_on_and_the_toggles_show_it()
    {
        var panel = MakePanel();
        Assert.True(GameSettings.SoundsValue && GameSettings.MusicValue && GameSettings.VibroValue);
        Assert.True(panel._soundsToggle!.IsOn && panel._musicToggle!.IsOn && panel._vibroToggle!.IsOn);
        Assert.Contains("Setting NeedShowCMPButton: True", Infos);
    }

    [Fact]
    public void Switching_a_toggle_stores_it_at_once_and_reports_the_action()
    {
        var panel = MakePanel();
        panel._musicToggle!.IsOn = false;
        panel._soundsToggle!.IsOn = false;
        // The fallback is 1, so a value that was never written would read as on and fail; only a
        // stored 0 passes.
        Assert.Equal(0, Store.GetInt(GameSettings.MusicKey, 1));
        Assert.Equal(0, Store.GetInt(GameSettings.SoundsKey, 1));
        Assert.Equal(new[] { "music_off", "sounds_off" }, _records.OfType<SettingsEventArgs>().Select(s => s.Action));
    }

    [Fact]
    public void Locked_sound_buttons_show_off_and_cannot_change_while_the_store_keeps_its_values()
    {
        var panel = MakePanel(lockSounds: true);
        Assert.False(panel._soundsToggle!.IsOn);
        Assert.False(panel._soundsToggle.IsInteractable());
        Assert.False(panel._musicToggle!.IsInteractable());
        // Passes for a stored 1 and for a missing key alike; what it rules out is the lock writing
        // its displayed off state to the store.
        Assert.Equal(1, Store.GetInt(GameSettings.SoundsKey, 1));
    }

    [Fact]
    public void An_open_panel_all_but_stops_the_game_and_closing_it_restarts_the_clock()
    {
        var panel = MakePanel();
        Assert.Equal(SettingsPanel.PausedTimeScale, Time.TimeScale);
        Assert.Contains(_records, r => r is OpenWindowEventArgs { WindowId: "settings" });
        // Deactivating the object is enough to restore the clock; no close method has to be
        // called.
        panel.SceneObject.SetActive(false);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Pressing_the_terms_button_twice_while_its_screen_is_open_reports_once()
    {
        var panel = MakePanel();
        panel.TermsOfServicePress();
        panel.TermsOfServicePress();
        Assert.Single(_records.OfType<SettingsEventArgs>(), s => s.Action == "gdpr_on");
        Assert.Single(_records.OfType<OpenWindowEventArgs>(), w => w.WindowId == OpenWindowEventArgs.GDRP_ID);
    }

    [Fact]
    public void Vibration_switched_on_without_a_motor_stays_off_with_a_warning_while_the_store_says_on()
    {
        GameSettings.SetVibro(true);
        // The setting and the motor are separate: the wish is kept in the store while the device
        // state stays off.
        Assert.False(Haptics.Enabled);
        Assert.Equal(1, Store.GetInt(GameSettings.VibroKey));
        Assert.Contains(LogSink.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("vibration"));
    }

    [Fact]
    public void Offline_the_consent_screen_brings_a_warning_that_locks_input_for_three_real_seconds_even_with_the_clock_slowed()
    {
        Connection.Online = false;
        var test = MakeConnectionTest();
        // Opening the panel slows the time scale, so a warning timed on the scaled clock would
        // stay up far longer than three seconds.
        var panel = MakePanel();
        panel.PrivacyPress();
        Assert.True(test._warnPanel!.ActiveSelf);
        Assert.False(GameInput.Instance!.Enabled);
        Assert.Single(_records.OfType<PopUpEventArgs>(), p => p.PopUpId == "connection_warning");
        Assert.Contains("Test connection! Show warn: True", Infos);
        Assert.Contains("Warn hides after 3 secionds.", Infos);
        // Checks both sides of the limit: still up at 2.9 seconds, gone at 3.1.
        StepSeconds(2.9f);
        Assert.True(test._warnPanel.ActiveSelf);
        StepSeconds(0.2f);
        Assert.False(test._warnPanel.ActiveSelf);
        Assert.True(GameInput.Instance.Enabled);
        Assert.Contains("HideWarnDelayed", Infos);
    }

    [Fact]
    public void Online_the_check_shows_nothing_and_a_retry_after_the_connection_returns_hides_at_once()
    {
        var test = MakeConnectionTest();
        // Fires the window event without a panel, since that event alone sets off the check.
        GameEvents.FireCustom(new OpenWindowEventArgs(OpenWindowEventArgs.CMP_ID));
        Assert.Contains("Test connection! Show warn: False", Infos);
        Assert.False(test._warnPanel!.ActiveSelf);

        Connection.Online = false;
        GameEvents.FireCustom(new OpenWindowEventArgs(OpenWindowEventArgs.CMP_ID));
        Connection.Online = true;
        // The retry tests the connection afresh, and with it back the warning closes without
        // waiting out its three seconds.
        test.TryAgainPress();
        Assert.False(test._warnPanel.ActiveSelf);
        Assert.True(GameInput.Instance!.Enabled);
        // Runs past the moment the first warning's timer would have ended, to show that nothing
        // brings the panel back.
        StepSeconds(3.5f);
        Assert.False(test._warnPanel.ActiveSelf);
    }
}
