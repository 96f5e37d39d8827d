namespace Shop;

/// <summary>A skin type and the first level at which the shop offers it.</summary>
public sealed class SkinByLevel
{
    public SkinType? Skin;
    public int LevelId;
}
