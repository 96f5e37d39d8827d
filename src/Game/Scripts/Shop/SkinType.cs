using System.Text.Json.Serialization;

namespace Shop;

/// <summary>One re-skinnable kind of thing; its asset name is used in store keys, paths and analytics.</summary>
public sealed class SkinType : DataAsset
{
    public string _loadPath = "Skins/";
    public Sprite? _icon;

    [JsonIgnore] public string LoadPath => _loadPath + Name + "/";
    [JsonIgnore] public Sprite? Icon => _icon;
}
