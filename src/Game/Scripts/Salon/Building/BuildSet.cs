using Shop;

namespace Salon;

/// <summary>One thing to build in the salon: its price, its zone, and the furniture skins it puts in.</summary>
public sealed class BuildSet : DataAsset
{
    public int Price = 100;
    public BuildType? BuildZone;
    public List<BuildAction> Actions = new();

    public void Apply()
    {
        Log.Info("Open Skins by build list: " + Name);
        foreach (var a in Actions)
            if (a.ObjectType != null && a.SkinData != null && SkinStorage.Contains(a.ObjectType))
                SkinStorage.SelectSkin(a.ObjectType, a.SkinData.Name);
    }

    /// <summary>True while some action would still bring a later skin than the one worn now.</summary>
    public bool CheckActual() => Actions.Any(IsActual);

    private static bool IsActual(BuildAction a)
    {
        if (a.ObjectType == null || a.SkinData == null || !SkinStorage.Contains(a.ObjectType)) return false;
        var target = SkinStorage.GetIconList(a.ObjectType).ToList().FindIndex(s => s.Name == a.SkinData.Name);
        return SkinStorage.GetSelectedId(a.ObjectType) < target;
    }
}
