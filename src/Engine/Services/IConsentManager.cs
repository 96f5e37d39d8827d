namespace Engine;

/// <summary>The consent-management SDK's manager: the player's GDPR answer, the start-up flow and the screens the settings reopen.</summary>
public interface IConsentManager
{
    /// <summary>True when the player agreed to data collection.</summary>
    bool GdprConsent { get; }

    /// <summary>True once the player has answered the consent dialog (either way).</summary>
    bool IsAnswered { get; }

    /// <summary>Whether the settings need a button that reopens the privacy settings.</summary>
    bool NeedPrivacySettingsButton { get; }

    void StartFlow(Action onComplete);

    ConsentScreenTask ShowGdprInfo();

    ConsentScreenTask ShowPrivacySettings();

    event Action<string>? LogOutput;
    event Action<string>? WarningOutput;
    event Action<string>? ErrorOutput;
}
