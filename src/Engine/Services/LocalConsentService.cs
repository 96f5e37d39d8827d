namespace Engine;

/// <summary>
/// The consent service on the machine. It cannot tell which law applies where the player is, so it
/// always asks for consent: the safe choice. The country comes from the system's region settings.
/// </summary>
public sealed class LocalConsentService : IConsentService
{
    public static readonly IReadOnlyList<string> Purposes = new[] { "analytics", "advertising" };

    public string? SettingsId { get; set; }
    public int InitTimeoutMs { get; set; }
    public int RequestTimeoutMs { get; set; }
    public bool DebugMode { get; set; }
    public bool ConsentMediation { get; set; }
    public bool BackButtonClosesScreen { get; set; } = true;

    public void Initialize(Action<ConsentStatus> onReady, Action<string> onError)
    {
        ServiceCallbacks.Post(0f, () =>
        {
            if (string.IsNullOrEmpty(SettingsId))
            {
                onError("the consent service has no settings id");
                return;
            }
            var region = DeviceRegion.CountryCode;
            onReady(new ConsentStatus(true, true, Purposes, region, ""));
        });
    }
}
