namespace Shop.UI;

/// <summary>Opens or closes a shop screen.</summary>
public sealed record ShopSwitchEventArgs(bool SetOpen, ShopType Type) : GameEventArgs
{
    public override string ToString() => $"ShopSwitchEventArgs Type:{Type} SetOpen:{SetOpen}";
}
