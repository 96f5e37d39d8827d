namespace Shop.UI;

/// <summary>The name of the open tab, placed over it at the row's ends or in the middle.</summary>
public sealed class ShopTabName : Component
{
    public Text? _label;
    public RectTransform? _myRect;
    public SkinType? _leftType;
    public SkinType? _rightType;
    public Vector2 _leftPos;
    public Vector2 _centerPos;
    public Vector2 _rightPos;

    public void OnSkinTabChanged(SkinType type)
    {
        if (_label.IsAlive()) _label!.Content = type.Name;
        var rect = _myRect ?? RectTransform.Of(SceneObject);
        rect.AnchoredPosition = type == _leftType ? _leftPos : type == _rightType ? _rightPos : _centerPos;
    }
}
