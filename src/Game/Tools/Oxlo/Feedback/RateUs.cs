/*
 * Decides between levels whether to show the rating panel, and stores the answer. OnStarted
 * restores the saved answer and registers with EventDispatcher, whose events reach LogCustom and,
 * on next_level, Decide. The first request depends on the level number, a later one on elapsed
 * time. Show opens the panel, whose RatedEvent brings the vote back to SetRated.
 */
using Game;
using Oxlo.Events;

namespace Oxlo.Feedback;

/// <summary>
/// Asks for a star rating between levels from level 10 on; a player who closed the panel without
/// rating is asked again a day later (counted in wall-clock minutes across restarts). Five stars
/// open the store page.
/// </summary>
public sealed class RateUs : Component, IEventHandler
{
    public const string RateKey = "RateUS";
    public const string RateDateKey = "RateUsDate";
    public static readonly DateTime Epoch = new(2022, 1, 1, 0, 0, 0, DateTimeKind.Local);

    /// <summary>The local wall clock (tests set it).</summary>
    public static Func<DateTime> LocalNow = () => DateTime.Now;

    public string _iPhoneAppId = "";
    public RatePanel? _ratePanel;
    public int _activateLevelId = 10;
    public float _secondRequestDelay = 1440;
    public string _androidStoreLink = "";
    public string _huaweiStoreLink = "";
    public string _iPhoneStoreLink = "";
    public string _webStoreLink = "";

    private float _nextRateTime;
    private bool _activated;
    private CustomEvents _mertricaEvent = CustomEvents.rate_us;
    private int _currentLevelId;
    private bool _panelBound;

    public bool Rated { get; private set; }

    public static int MinutesNow => (int)(LocalNow() - Epoch).TotalMinutes;

    protected override void OnStarted()
    {
        Rated = Store.GetInt(RateKey, 0) > 0;
        var date = Store.GetInt(RateDateKey, 0);
        _activated = date > 0;
        // Turns the saved minute into a time on the real-time clock. With a delay of 1440 and an
        // answer 1000 minutes old, the next request is (1440 - 1000) * 60 = 26400 seconds away; an
        // answer older than the delay gives a time already past.
        _nextRateTime = Time.RealTime + (_secondRequestDelay + date - MinutesNow) * 60f;
        EventDispatcher.RegisterHandler(this);
    }

    public void LevelStarted(int levelId) { }

    public void LevelCompleted(int levelId) { }

    public void LevelFailed(int levelId) { }

    public void LogCustom(int eventId, object? value)
    {
        if (value is not int level) return;
        if ((CustomEvents)eventId == CustomEvents.initialize_level) _currentLevelId = level;
        else if ((CustomEvents)eventId == CustomEvents.next_level) Decide(level);
    }

    private void Decide(int level)
    {
        if (level == _currentLevelId) return;
        if (_activated)
        {
            if (!Rated && Time.RealTime > _nextRateTime) ShowRequest(CustomEvents.rate_us_second);
        }
        else if (level >= _activateLevelId)
        {
            ShowRequest(CustomEvents.rate_us);
        }
    }

    private void ShowRequest(CustomEvents report)
    {
        _mertricaEvent = report;
        // _activated is set only once the routine runs, so a first request skipped because the
        // object is inactive stays due at the next level change.
        if (SceneObject.ActiveInHierarchy) StartRoutine(Show());
    }

    private IEnumerator Show()
    {
        yield return null;
        _activated = true;
        Log.Info("RateUs shows request.");
        if (_ratePanel == null) yield break;
        _ratePanel.Activate();
        // The panel is reused for later requests; subscribing again would run SetRated twice for
        // one vote.
        if (_panelBound) yield break;
        _panelBound = true;
        _ratePanel.RatedEvent += SetRated;
    }

    public void SetRated(int value)
    {
        Store.SetInt(RateKey, value);
        // Closing the panel sends 0, which leaves Rated false, so Decide may ask again after the
        // delay.
        Rated = value > 0;
        Store.SetInt(RateDateKey, MinutesNow);
        _nextRateTime = Time.RealTime + _secondRequestDelay * 60f;
        AnaliticsEvents.LogAppEvent(_mertricaEvent, value);
        if (value == 5) Services.Browser?.OpenUrl(StorePage());
    }

    public string StorePage()
    {
        try
        {
            return StorePage(Application.Identifier);
        }
        catch (FormatException)
        {
            Log.Warning("RateUs: the store link setting is not a valid link pattern.");
            return "";
        }
    }

    private string StorePage(string id)
    {
        // string.Format puts the app identifier where the link has {0}, or _iPhoneAppId on iPhone;
        // a malformed pattern throws the FormatException caught by the caller.
        return Application.Platform switch
        {
            RuntimePlatform.Android when id.Contains(".huawei") || id.Contains(".HUAWEI") => string.Format(_huaweiStoreLink, id),
            RuntimePlatform.Android => string.Format(_androidStoreLink, id),
            RuntimePlatform.IPhone => string.Format(_iPhoneStoreLink, _iPhoneAppId),
            _ => string.Format(_webStoreLink, id),
        };
    }
}
