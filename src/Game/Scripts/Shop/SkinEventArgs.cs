/*
 * Builds the report for one skin and keeps its unlock cost in the store. GetUnlockArgs writes the
 * signed cost under the lower-case SkinName, and GetUseArgs reads that key again for the selected
 * skin. Both get the key from the constructor, so changing its form there loses touch with costs
 * already saved.
 */
namespace Shop;

/// <summary>An unlock or use report of one skin, for analytics.</summary>
public sealed record SkinEventArgs : GameEventArgs
{
    public string Category { get; init; } = "";
    public string SkinName { get; init; } = "";
    public string Rarity { get; init; } = "common";
    public ActionType Action { get; init; }
    public UnlockType SkinUnlockType { get; init; }
    public int Cost { get; init; }

    public SkinEventArgs(string typeName, string skinName)
    {
        Category = typeName.ToLowerInvariant();
        SkinName = (typeName + "_" + skinName).ToLowerInvariant();
    }

    /// <summary>Reports an unlock and writes the skin's unlock record: the cost, negative when not bought.</summary>
    public static SkinEventArgs GetUnlockArgs(SkinType type, string skinName, UnlockType unlockType, int cost)
    {
        var args = new SkinEventArgs(type.Name, skinName) { Action = ActionType.unlock, SkinUnlockType = unlockType, Cost = cost };
        Store.SetInt(args.SkinName, unlockType == UnlockType.soft ? cost : -cost);
        return args;
    }

    public static SkinEventArgs GetUseArgs(SkinType type)
    {
        var skin = SkinStorage.GetSelectedSkin(type);
        var args = new SkinEventArgs(type.Name, skin?.Name ?? "");
        // A stored 300 gives soft with cost 300, -300 gives ads with cost 300, and 0 or a missing
        // record gives no_data.
        var v = Store.GetInt(args.SkinName, 0);
        return args with
        {
            Action = ActionType.use,
            Cost = Math.Abs(v),
            SkinUnlockType = v > 0 ? UnlockType.soft : v < 0 ? UnlockType.ads : UnlockType.no_data,
        };
    }

    public override string ToString() => $"SkinEventArgs {Category}: {SkinUnlockType} => {SkinName}";
}
