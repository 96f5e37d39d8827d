using Shop;

namespace Salon;

/// <summary>One furniture skin a build selects.</summary>
public sealed class BuildAction
{
    public SkinType? ObjectType;
    public StoreSet? SkinData;
}
