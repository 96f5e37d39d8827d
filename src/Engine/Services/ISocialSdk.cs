namespace Engine;

/// <summary>The social SDK: initialisation, app activation and named events with a number.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    /// <summary>Initialises; <paramref name="onHideGame"/> is told false while the SDK covers the game and true when it is shown again.</summary>
    void Init(Action onInitComplete, Action<bool> onHideGame);
    void ActivateApp();
    void SetAdvertiserTrackingEnabled(bool enabled);
    void LogAppEvent(string name, float? valueToSum = null);

    /// <summary>Name of the SDK's standard app-activation event.</summary>
    string ActivatedAppEventName { get; }
}
