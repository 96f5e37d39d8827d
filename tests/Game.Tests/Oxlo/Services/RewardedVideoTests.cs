/*
 * Checks how ApplovinADS loads, shows, retries and reports rewarded videos, and how a RewardButton
 * turns a watched video into a reward. StartController must run first: it builds the event bridge
 * and the ad controller on top of whatever network is in Engine.Services.Ads. Tests then step
 * frames, press the button or raise RewardedRequestShow, and compare the ad events gathered from
 * GameEvents with the network's own state. Two other networks take the local one's place where
 * load times or hand-raised callbacks matter.
 */
using Game.Rewarding;
using Oxlo.ADS;

namespace Game.Tests.Oxlo.Services;

public class RewardedVideoTests : ServicesTestBase
{
    private readonly List<ADEventType> _adEvents = new();

    /// <summary>
    /// Puts the header-bidding adapter and the controller on one object and fills in their ids
    /// before any frame is stepped. A replacement network has to be in Engine.Services.Ads before
    /// this call. Ad events are collected from here on in the order they are raised, which the
    /// ordering checks rely on.
    /// </summary>
    private ApplovinADS StartController()
    {
        new SceneObject("Bridge").AddComponent<AnaliticsEvents>();
        var obj = new SceneObject("Ads");
        var amazon = obj.AddComponent<AmazonAdapter>();
        amazon._appId = "app";
        amazon._rewardedSlotId = "slot";
        var ads = obj.AddComponent<ApplovinADS>();
        ads._androidRewardUnitId = "unit";
        ads._amazonAdapter = amazon;
        GameEvents.ADEvent += e => _adEvents.Add(e.ADEvent);
        return ads;
    }

    /// <summary>
    /// Builds a button whose reward listener adds one entry per grant, so the length of the
    /// returned list shows a missing or a doubled reward.
    /// </summary>
    private (RewardButton button, List<string> rewards) MakeRewardButton()
    {
        var obj = new SceneObject("DoubleReward");
        obj.AddComponent<Image>().RaycastTarget = true;
        var press = obj.AddComponent<Button>();
        obj.AddComponent<ADInfo>();
        var reward = obj.AddComponent<RewardButton>();
        reward._refButton = press;
        var rewards = new List<string>();
        reward.RewardedEvent.AddListener(() => rewards.Add("bonus"));
        return (reward, rewards);
    }

    /// <summary>
    /// The cast holds only while the local network itself is installed; once a test puts a wrapper
    /// in its place, reading this throws.
    /// </summary>
    private LocalRewardedNetwork Network => (LocalRewardedNetwork)Engine.Services.Ads!;

    [Fact]
    public void The_video_button_shows_when_a_video_is_ready_and_grants_the_reward_once_when_watched_to_the_end()
    {
        StartController();
        var (button, rewards) = MakeRewardButton();
        // One second in, the button is still unavailable although a load takes only half a second;
        // after three seconds in all it is up.
        StepSeconds(1f);
        Assert.False(button.IsAvailable);
        StepSeconds(2f);
        Assert.True(button.IsAvailable);

        button.OnButtonPress();
        Rt.RunFrames(3);
        Assert.NotNull(Network.Showing);
        Assert.False(button.IsAvailable);
        // A fifth of a second past the end, so that frame rounding cannot leave the video
        // unfinished.
        StepSeconds(VideoOptions.VideoLength + 0.2f);
        Assert.True(Network.Showing!.Finished);
        // Reaching the end grants nothing by itself; the reward arrives once the video is closed.
        Assert.Empty(rewards);

        Network.Showing.Close();
        Rt.RunFrames(2);
        Assert.Equal(new[] { "bonus" }, rewards);
        Assert.Equal(1, _adEvents.Count(e => e == ADEventType.RewardedObtained));
        Assert.Equal(1, _adEvents.Count(e => e == ADEventType.RewardedClosed));
        // Listeners may count on hearing of the reward before they hear of the close.
        Assert.True(_adEvents.IndexOf(ADEventType.RewardedObtained) < _adEvents.IndexOf(ADEventType.RewardedClosed));
    }

    [Fact]
    public void Closing_the_video_early_grants_nothing_and_a_new_video_loads()
    {
        StartController();
        var (button, rewards) = MakeRewardButton();
        StepSeconds(3f);
        button.OnButtonPress();
        Rt.RunFrames(3);
        // Stops at one second of a two-second video, so the close comes before the reward is
        // earned.
        StepSeconds(VideoOptions.VideoLength / 2);
        Network.Showing!.Close();
        Rt.RunFrames(2);
        Assert.Empty(rewards);
        Assert.DoesNotContain(ADEventType.RewardedObtained, _adEvents);
        Assert.Contains(ADEventType.RewardedClosed, _adEvents);
        // Closing must start the next load by itself: the test asks for none and only waits out
        // the latency, with half a second to spare.
        StepSeconds(VideoOptions.LoadLatency + 0.5f);
        Assert.True(Network.IsRewardedAdReady(ApplovinADS.RewardUnitId));
    }

    [Fact]
    public void A_request_with_no_ready_video_reports_it_unavailable_and_raises_no_close()
    {
        // Set before the controller starts, so no load can have succeeded by the time the show
        // request arrives.
        Connection.Online = false;
        StartController();
        StepSeconds(1f);
        var reports = new List<(int, object?)>();
        // The global:: prefix is needed because inside Game.Tests.Oxlo.Services a bare Oxlo
        // resolves to Game.Tests.Oxlo.
        global::Oxlo.Events.EventDispatcher.RegisterHandler(new RecordingHandler(reports));
        GameEvents.InvokeADEvent(new ADEventArgs(ADEventType.RewardedRequestShow));
        Rt.RunFrames(2);
        Assert.Contains(reports, r => r.Item1 == (int)global::Oxlo.Events.CustomEvents.rewarded_unavailable);
        Assert.DoesNotContain(ADEventType.RewardedClosed, _adEvents);
    }

    [Fact]
    public void Failed_loads_retry_after_2_4_8_16_32_then_64_seconds()
    {
        Connection.Online = false;
        var loads = new List<float>();
        // Network is read here while the local network is still installed; after the next line its
        // cast would fail.
        var counting = new CountingNetwork(Network, loads);
        Engine.Services.Ads = counting;
        var ads = StartController();
        // Seven delays add up to 190 seconds, and the last 8 cover the half-second latency of each
        // load, so at least eight requests are recorded.
        StepSeconds(2f + 4 + 8 + 16 + 32 + 64 + 64 + 8);
        // A gap between two requests is the failed load's latency plus the retry delay. Requests
        // at 10.0 and 12.5 seconds give 2.5, less 0.5 leaves 2; rounding absorbs the frame steps.
        var gaps = loads.Zip(loads.Skip(1), (a, b) => MathF.Round(b - a - VideoOptions.LoadLatency)).ToList();
        Assert.Equal(new float[] { 2, 4, 8, 16, 32, 64, 64 }, gaps.Take(7));

        Connection.Online = true;
        // The longest wait is 64 seconds and a load takes half a second, so 66 seconds are sure to
        // hold one online attempt.
        StepSeconds(66f);
        // A successful load clears the count, so the next failure starts again from the 2-second
        // delay.
        Assert.Equal(0, ads.RewardRetryAttempt);
        Assert.True(counting.IsRewardedAdReady(ApplovinADS.RewardUnitId));
    }

    /// <summary>
    /// The delay is 2 to the power of failures plus one, held at 64: 0 gives 2, 4 gives 32 and 5
    /// reaches the limit. With 40 failures the plain power would be 2 to the 41st, more than an int
    /// can hold, and the answer must still be 64.
    /// </summary>
    [Theory]
    [InlineData(0, 2f)]
    [InlineData(4, 32f)]
    [InlineData(5, 64f)]
    [InlineData(40, 64f)]
    public void The_retry_delay_doubles_up_to_64_seconds(int failuresBefore, float delay) =>
        Assert.Equal(delay, ApplovinADS.RetryDelay(failuresBefore));

    [Fact]
    public void A_header_bid_raises_the_reported_revenue()
    {
        StartController();
        var revenue = new List<AdInfo>();
        Network.RewardedRevenuePaid += (_, info) => revenue.Add(info);
        StepSeconds(3f);
        // The bid is handed to the network as a local parameter of the ad unit, under the response
        // key.
        Assert.IsType<BidResponse>(Network.GetLocalExtraParameter(ApplovinADS.RewardUnitId, HeaderBidKeys.Response));
        GameEvents.InvokeADEvent(new ADEventArgs(ADEventType.RewardedRequestShow));
        Rt.RunFrames(3);
        // Single also demands that one showing pays revenue exactly once.
        Assert.True(revenue.Single().Revenue > VideoOptions.BaseRevenue);
    }

    [Fact]
    public void A_failed_header_bid_hands_its_error_over_and_the_video_loads_anyway()
    {
        var ads = StartController();
        // Changed after the components exist but before a frame is stepped, so the bid request
        // that follows works with the new value.
        ads._amazonAdapter!._appId = "";
        StepSeconds(3f);
        // A failure travels under its own key and type, so the network can tell it from a bid.
        Assert.IsType<BidError>(Network.GetLocalExtraParameter(ApplovinADS.RewardUnitId, HeaderBidKeys.Error));
        Assert.True(Network.IsRewardedAdReady(ApplovinADS.RewardUnitId));
    }
}

/// <summary>
/// Appends to the list its creator passed in, so a test reads calls without asking the handler.
/// Level callbacks get the made-up ids -1, -2 and -3 to share that list with custom events, which
/// keep their own ids.
/// </summary>
internal sealed class RecordingHandler(List<(int, object?)> calls) : global::Oxlo.Events.IEventHandler
{
    public void LevelStarted(int levelId) => calls.Add((-1, levelId));
    public void LevelFailed(int levelId) => calls.Add((-2, levelId));
    public void LevelCompleted(int levelId) => calls.Add((-3, levelId));
    public void LogCustom(int eventId, object? value) => calls.Add((eventId, value));
}

/// <summary>The local network, with the time of every load request noted.</summary>
internal sealed class CountingNetwork(LocalRewardedNetwork inner, List<float> loads) : IRewardedVideoNetwork
{
    public bool IsInitialized => inner.IsInitialized;
    public string CountryCode => inner.CountryCode;
    public void SetSdkKey(string key) => inner.SetSdkKey(key);
    public void SetIsAgeRestrictedUser(bool restricted) => inner.SetIsAgeRestrictedUser(restricted);
    public void SetHasUserConsent(bool consent) => inner.SetHasUserConsent(consent);
    public void Initialize(Action onInitialized) => inner.Initialize(onInitialized);
    public void ShowMediationDebugger() => inner.ShowMediationDebugger();

    /// <summary>
    /// The time is noted before the request is passed on, so it marks the start of a load and not
    /// its outcome.
    /// </summary>
    public void LoadRewardedAd(string adUnitId)
    {
        loads.Add(Time.RealTime);
        inner.LoadRewardedAd(adUnitId);
    }

    public bool IsRewardedAdReady(string adUnitId) => inner.IsRewardedAdReady(adUnitId);
    public void ShowRewardedAd(string adUnitId) => inner.ShowRewardedAd(adUnitId);
    public void SetRewardedAdLocalExtraParameter(string adUnitId, string key, object? value) => inner.SetRewardedAdLocalExtraParameter(adUnitId, key, value);

    /// <summary>
    /// Subscribers are attached straight to the inner network, which is the one that raises the
    /// events; an ordinary event declared here would never fire.
    /// </summary>
    public event Action<string>? RewardedLoaded { add => inner.RewardedLoaded += value; remove => inner.RewardedLoaded -= value; }
    public event Action<string, int>? RewardedLoadFailed { add => inner.RewardedLoadFailed += value; remove => inner.RewardedLoadFailed -= value; }
    public event Action<string>? RewardedDisplayed { add => inner.RewardedDisplayed += value; remove => inner.RewardedDisplayed -= value; }
    public event Action<string, int>? RewardedDisplayFailed { add => inner.RewardedDisplayFailed += value; remove => inner.RewardedDisplayFailed -= value; }
    public event Action<string>? RewardedClicked { add => inner.RewardedClicked += value; remove => inner.RewardedClicked -= value; }
    public event Action<string>? RewardedHidden { add => inner.RewardedHidden += value; remove => inner.RewardedHidden -= value; }
    public event Action<string, AdInfo>? RewardedRevenuePaid { add => inner.RewardedRevenuePaid += value; remove => inner.RewardedRevenuePaid -= value; }
    public event Action<string, string, int>? RewardedReceivedReward { add => inner.RewardedReceivedReward += value; remove => inner.RewardedReceivedReward -= value; }
}

public class RewardedCallbackTests : ServicesTestBase
{
    /// <summary>
    /// Once a video has been clicked, hiding it must not add RewardedClosed to the click already
    /// reported.
    /// </summary>
    [Fact]
    public void A_video_clicked_and_then_closed_reports_one_click_and_no_close()
    {
        var network = new HandNetwork();
        // Installed before the controller is created, so that its start-up load and its
        // subscriptions reach this network.
        Engine.Services.Ads = network;
        new SceneObject("Bridge").AddComponent<AnaliticsEvents>();
        new SceneObject("Ads").AddComponent<ApplovinADS>()._androidRewardUnitId = "unit";
        var events = new List<ADEventType>();
        GameEvents.ADEvent += e => events.Add(e.ADEvent);
        Rt.RunFrames(2);
        // Only the flag changes and no loaded callback is raised, so the show request has to go by
        // IsRewardedAdReady.
        network.Ready = true;
        GameEvents.InvokeADEvent(new ADEventArgs(ADEventType.RewardedRequestShow));
        Rt.RunFrames(2);
        // Drops what start-up and the show request raised; the comparison below then covers the
        // click and the hide alone.
        events.Clear();
        network.Click();
        network.Hide();
        Assert.Equal(new[] { ADEventType.RewardedClicked }, events);
        // The counter was not cleared with the events, so it covers the whole run: two load
        // requests from start-up to the hide.
        Assert.Equal(2, network.Loads);
    }

    /// <summary>A network whose callbacks the test raises by hand.</summary>
    private sealed class HandNetwork : IRewardedVideoNetwork
    {
        public bool Ready;
        public int Loads;

        public bool IsInitialized => true;
        public string CountryCode => "";
        public void SetSdkKey(string key) { }
        public void SetIsAgeRestrictedUser(bool restricted) { }
        public void SetHasUserConsent(bool consent) { }
        /// <summary>
        /// Calls back before returning, so the caller's initialised code runs inside its own
        /// Initialize call.
        /// </summary>
        public void Initialize(Action onInitialized) => onInitialized();
        public void ShowMediationDebugger() { }
        public void LoadRewardedAd(string adUnitId) => Loads++;
        public bool IsRewardedAdReady(string adUnitId) => Ready;
        /// <summary>
        /// Showing uses the video up: readiness drops until the test sets it again.
        /// </summary>
        public void ShowRewardedAd(string adUnitId) => Ready = false;
        public void SetRewardedAdLocalExtraParameter(string adUnitId, string key, object? value) { }

        /// <summary>
        /// The id has to match the unit id the test gave the controller.
        /// </summary>
        public void Click() => RewardedClicked?.Invoke("unit");
        public void Hide() => RewardedHidden?.Invoke("unit");

        /// <summary>
        /// Empty accessors satisfy the interface and discard the subscriber, since this network
        /// never raises these events; only the clicked and hidden ones keep theirs.
        /// </summary>
        public event Action<string>? RewardedLoaded { add { } remove { } }
        public event Action<string, int>? RewardedLoadFailed { add { } remove { } }
        public event Action<string>? RewardedDisplayed { add { } remove { } }
        public event Action<string, int>? RewardedDisplayFailed { add { } remove { } }
        public event Action<string>? RewardedClicked;
        public event Action<string>? RewardedHidden;
        public event Action<string, AdInfo>? RewardedRevenuePaid { add { } remove { } }
        public event Action<string, string, int>? RewardedReceivedReward { add { } remove { } }
    }
}
