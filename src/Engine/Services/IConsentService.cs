namespace Engine;

/// <summary>The consent service that the flow's initialisation step configures and starts.</summary>
public interface IConsentService
{
    string? SettingsId { get; set; }
    int InitTimeoutMs { get; set; }
    int RequestTimeoutMs { get; set; }
    bool DebugMode { get; set; }
    bool ConsentMediation { get; set; }

    /// <summary>Whether the system back button closes the consent screen (Android).</summary>
    bool BackButtonClosesScreen { get; set; }

    /// <summary>Answers on the main thread with the status or an error message.</summary>
    void Initialize(Action<ConsentStatus> onReady, Action<string> onError);
}
