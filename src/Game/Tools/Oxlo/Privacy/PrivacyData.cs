/*
 * Holds the page addresses as an asset; PrivacyPolicy reads them through the two properties and
 * logs a warning for an empty one.
 */
namespace Oxlo.Privacy;

/// <summary>The privacy and terms pages, per platform.</summary>
public sealed class PrivacyData : DataAsset
{
    public const string AssetPath = "Services/PrivacyData";

    public string _privacyURL = "";
    public string _termsOfServiceURL = "";
    public string _iPhonePivacyURL = "";
    public string _iPhoneTermsURL = "";

    public string PrivacyURL => _privacyURL;

    public string TermsOfServiceURL => _termsOfServiceURL;
}
