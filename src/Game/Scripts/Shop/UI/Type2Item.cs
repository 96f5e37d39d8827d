namespace Shop.UI;

/// <summary>A skin type and the object that previews it in the shop.</summary>
public sealed class Type2Item
{
    public SkinType? _referenceType;
    public SceneObject? _itemObject;
}
