namespace Oxlo.Privacy;

/// <summary>The privacy-accepted flag, and the privacy and terms pages opened in the system browser.</summary>
public sealed class PrivacyPolicy : Component
{
    public const string PrivacyAcceptedKey = "PrivacyAccepted";

    public PrivacyData? _privacyData;
    public SceneObject? _policyWindow;

    public static event Action? AcceptedEvent;

    public static bool Accepted => Store.GetInt(PrivacyAcceptedKey, 0) > 0;

    public static void Accept()
    {
        if (Accepted) return;
        Store.SetInt(PrivacyAcceptedKey, 1);
        AcceptedEvent?.Invoke();
    }

    public void OpenPrivacyPolicy() => Open(_privacyData?.PrivacyURL);

    public void OpenTermsOfService() => Open(_privacyData?.TermsOfServiceURL);

    private static void Open(string? url)
    {
        if (string.IsNullOrEmpty(url)) Log.Warning("PrivacyPolicy: no page address is set.");
        else Services.Browser?.OpenUrl(url);
    }

    /// <summary>Forgets the listeners, like a fresh process.</summary>
    public static void ResetState() => AcceptedEvent = null;
}
