namespace Engine;

/// <summary>What the consent service found out when it initialised.</summary>
public sealed record ConsentStatus(bool ShouldCollectConsent, bool IsBannerRequiredAtLocation, IReadOnlyList<string> Consents, string CountryCode, string RegionCode);

/// <summary>State the steps of one consent flow share.</summary>
public sealed class ConsentContext
{
    public ConsentStatus? ReadyStatus { get; set; }

    public bool CmpInitializationError { get; set; }
}

/// <summary>The consent-management configuration: the service's settings id and the pages the dialogs link to.</summary>
public sealed class ConsentSettings
{
    public string? ServiceSettingsId { get; set; }
    public string PrivacyUrl { get; set; } = "";
    public string TermsUrl { get; set; } = "";
}

/// <summary>The texts of the consent dialogs.</summary>
public sealed class ConsentLocalization
{
    public string Title { get; set; } = "Your privacy";
    public string Body { get; set; } = "We use analytics and rewarded videos to improve the game.\nMay we collect usage data?";
    public string InfoTitle { get; set; } = "Terms and privacy";
    public string InfoBody { get; set; } = "Read how the game uses your data\nin our terms of service and privacy policy.";
    public string Accept { get; set; } = "Accept";
    public string Decline { get; set; } = "Decline";
    public string Close { get; set; } = "Close";
    public string PrivacyLink { get; set; } = "Privacy policy";
    public string TermsLink { get; set; } = "Terms of service";
}

/// <summary>A consent screen opened from the settings; in progress until the player closes it.</summary>
public sealed class ConsentScreenTask
{
    public bool IsInProgress { get; private set; } = true;

    internal void Finish() => IsInProgress = false;
}

/// <summary>One step of the consent flow (an asset of the consent-management SDK's configuration).</summary>
public abstract class ConsentStep
{
    public abstract bool IsStepReadyToDo(ConsentContext context);

    /// <summary>Runs the step on the main thread; the flow goes on when the task completes.</summary>
    public abstract Task DoStep(ConsentSettings settings, ConsentLocalization localization, ConsentContext context);
}
