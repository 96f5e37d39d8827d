using Shop;

namespace Salon;

/// <summary>Whether a type's worn skin is a given one (by asset name).</summary>
internal static class SkinCheck
{
    public static bool IsWorn(SkinType? type, StoreSet? target)
    {
        if (type == null || target == null || !SkinStorage.Contains(type)) return false;
        var icons = SkinStorage.GetIconList(type);
        var id = SkinStorage.GetSelectedId(type);
        return id < icons.Count && icons[id].Name == target.Name;
    }
}
