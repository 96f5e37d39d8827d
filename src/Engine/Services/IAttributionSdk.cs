/*
 * Declares how ad revenue is reported: a start call, two separate debug switches and one log call
 * per revenue entry.
 */
namespace Engine;

/// <summary>The attribution SDK's ad-revenue module.</summary>
public interface IAttributionSdk
{
    void StartAdRevenue();
    void SetIsDebug(bool debug);
    void SetAdRevenueDebug(bool debug);
    void LogAdRevenue(string monetizationNetwork, string mediationNetwork, double revenue, string currency, IReadOnlyDictionary<string, string> additionalParameters);
}
