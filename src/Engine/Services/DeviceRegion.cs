using System.Globalization;

namespace Engine;

/// <summary>The two-letter country of the system's region settings; empty when the system names none.</summary>
public static class DeviceRegion
{
    public static string CountryCode
    {
        get
        {
            var code = RegionInfo.CurrentRegion.TwoLetterISORegionName;
            // The invariant culture's region is "IV", which is no country.
            return code == "IV" ? "" : code;
        }
    }
}
