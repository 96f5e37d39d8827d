namespace Salon;

/// <summary>A zone identity; zones and build sets are matched by this asset's name.</summary>
public sealed class BuildType : DataAsset
{
}
