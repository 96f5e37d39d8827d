namespace Engine;

/// <summary>
/// The social SDK kept on the machine: it is ready one frame after it is asked, and each event becomes
/// one journal line. It has no dialogs of its own, so it never hides the game.
/// </summary>
public sealed class LocalSocialSdk : ISocialSdk
{
    public const string Backend = "social";

    private readonly AnalyticsJournal _journal;

    public LocalSocialSdk(AnalyticsJournal journal) => _journal = journal;

    public bool IsInitialized { get; private set; }

    public bool AdvertiserTracking { get; private set; }

    public string ActivatedAppEventName => "fb_mobile_activate_app";

    public void Init(Action onInitComplete, Action<bool> onHideGame)
    {
        ServiceCallbacks.Post(0f, () =>
        {
            IsInitialized = true;
            onInitComplete();
        });
    }

    public void ActivateApp()
    {
        if (IsInitialized) _journal.Write(Backend, "activate_app", null);
    }

    public void SetAdvertiserTrackingEnabled(bool enabled) => AdvertiserTracking = enabled;

    public void LogAppEvent(string name, float? valueToSum = null)
    {
        if (!IsInitialized) return;
        var p = valueToSum is { } v ? new[] { new KeyValuePair<string, object?>("value", v) } : null;
        _journal.Write(Backend, name, p);
    }
}
