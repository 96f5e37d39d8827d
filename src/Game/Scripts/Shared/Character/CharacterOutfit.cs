/*
 * Holds the pieces of an outfit and finds one by type in list order, so the first match wins and
 * no match gives null.
 */
namespace Shared;

/// <summary>What a customer wears.</summary>
public sealed class CharacterOutfit : DataAsset
{
    public List<GearSet> GearList = new();

    public GearSet? GetSetByType(GearType requestedType)
    {
        foreach (var set in GearList)
            if (set.GearType == requestedType) return set;
        return null;
    }

    public bool TryGetGearSet(GearType type, out GearSet? result)
    {
        result = GetSetByType(type);
        return result != null;
    }
}
