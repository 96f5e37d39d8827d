namespace Shop;

/// <summary>The skin type now shown in the shop.</summary>
public sealed record SkinSelectEvent(SkinType SkinType) : GameEventArgs
{
    public override string ToString() => "SkinSelectEvent SkinType:" + SkinType.Name;
}
