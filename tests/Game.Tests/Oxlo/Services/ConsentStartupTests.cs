/*
 * Checks that startup is held back until the player has answered the consent dialog, and that the
 * answer is reported. StartGate installs the services and a recording handler and builds a gate
 * over two inactive objects; the flow then advances as a test steps frames. Pressing a dialog
 * button gives the answer, the first object wakes at once and the second a frame later. The last
 * class separately checks that an object hides on a platform it does not list.
 */
using Oxlo.Events;
using Oxlo.Privacy;

namespace Game.Tests.Oxlo.Services;

public class ConsentStartupTests : ServicesTestBase
{
    private readonly List<(int, object?)> _reports = new();
    private LocalConsentManager _consent = null!;

    /// <summary>
    /// Has to finish before a frame runs, because the gate's lists are filled only after the
    /// component has been added.
    /// </summary>
    private (SceneObject first, SceneObject second) StartGate()
    {
        _consent = new LocalConsentManager(new ConsentStep[] { new InitStep() }, new ConsentSettings { ServiceSettingsId = "test" });
        Engine.Services.Consent = _consent;
        Engine.Services.ConsentService = new LocalConsentService();
        EventDispatcher.RegisterHandler(new RecordingHandler(_reports));
        var first = new SceneObject("Analytics");
        first.SetActive(false);
        var second = new SceneObject("Loader");
        second.SetActive(false);
        var gate = new SceneObject("Gate").AddComponent<LoadAfterConsent>();
        gate._loadList.Add(first);
        gate._delayedInit.Add(second);
        return (first, second);
    }

    /// <summary>
    /// The cast throws if a pop-up report carries another payload, so the type is checked as well.
    /// </summary>
    private IEnumerable<PopUpEventArgs> PopUps => _reports.Where(r => r.Item1 == (int)CustomEvents.pop_up).Select(r => (PopUpEventArgs)r.Item2!);

    [Fact]
    public void The_first_launch_waits_for_the_answer_then_reports_it_once_and_starts_in_two_waves_a_frame_apart()
    {
        var (first, second) = StartGate();
        Rt.RunFrames(10);
        Assert.NotNull(_consent.Dialog);
        Assert.False(first.ActiveSelf);
        Assert.False(_consent.IsAnswered);
        Assert.Contains(Infos, l => l.StartsWith("Consent service ready.", StringComparison.Ordinal));

        // The first wave wakes inside the press itself; only the second needs a step.
        _consent.Dialog!.AcceptButton!.Press();
        Assert.True(first.ActiveSelf);
        Assert.False(second.ActiveSelf);
        Rt.Step();
        Assert.True(second.ActiveSelf);
        var popUp = Assert.Single(PopUps);
        Assert.Equal(("user_consent", "first_lanch", "accept"), (popUp.PopUpId, popUp.ShowReason, popUp.Result));
        Assert.True(_consent.GdprConsent);
    }

    [Fact]
    public void Declining_is_reported_as_regect_and_the_game_starts_anyway()
    {
        var (first, second) = StartGate();
        Rt.RunFrames(10);
        _consent.Dialog!.DeclineButton!.Press();
        Rt.RunFrames(2);
        Assert.True(first.ActiveSelf && second.ActiveSelf);
        // The result is compared letter for letter, so this spelling is part of what the report
        // must contain.
        Assert.Equal("regect", Assert.Single(PopUps).Result);
        Assert.True(_consent.IsAnswered);
        Assert.False(_consent.GdprConsent);
    }

    [Fact]
    public void A_second_launch_with_consent_stored_shows_no_dialog_and_reports_nothing()
    {
        // Written before the gate starts, as an earlier launch would have left it.
        Store.SetInt(LocalConsentManager.AnswerKey, LocalConsentManager.Accepted);
        var (first, second) = StartGate();
        Rt.RunFrames(10);
        Assert.Null(_consent.Dialog);
        Assert.True(first.ActiveSelf && second.ActiveSelf);
        Assert.Empty(PopUps);
    }

    [Fact]
    public void A_missing_settings_id_is_logged_and_the_flow_goes_on()
    {
        _ = StartGate();
        // Swapped in before the first frame; the dialog is expected on this manager, so the
        // service must not be looked up earlier than that.
        Engine.Services.Consent = _consent = new LocalConsentManager(new ConsentStep[] { new InitStep() }, new ConsentSettings());
        Rt.RunFrames(5);
        Assert.Contains(LogSink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("settings id"));
        Assert.NotNull(_consent.Dialog);
    }

    [Fact]
    public void Accepting_the_privacy_policy_twice_raises_the_event_once()
    {
        var raised = 0;
        PrivacyPolicy.AcceptedEvent += () => raised++;
        PrivacyPolicy.Accept();
        PrivacyPolicy.Accept();
        Assert.Equal(1, raised);
        Assert.True(PrivacyPolicy.Accepted);
    }
}

public class PatformSpecificTests : GameTestBase
{
    [Theory]
    [InlineData(RuntimePlatform.Desktop, true)]
    [InlineData(RuntimePlatform.IPhone, false)]
    public void An_object_shows_only_on_the_listed_platforms(RuntimePlatform platform, bool visible)
    {
        Application.Platform = platform;
        var obj = new SceneObject("Link");
        // Kept inactive while the list is filled, since visibility is decided on activation; on
        // the iPhone the object must switch itself off again.
        obj.SetActive(false);
        obj.AddComponent<global::Oxlo.Privacy.PatformSpecific>()._visibleList.AddRange(new[] { RuntimePlatform.Desktop, RuntimePlatform.Android });
        obj.SetActive(true);
        Assert.Equal(visible, obj.ActiveSelf);
        Application.Platform = RuntimePlatform.Desktop;
    }
}
