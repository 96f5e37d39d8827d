using System.Text.Json.Serialization;

namespace Shop;

/// <summary>The shop face of one skin; its asset name is the skin's name + "Store".</summary>
public sealed class StoreSet : DataAsset
{
    public const string Suffix = "Store";

    public Sprite? Icon;
    public Color IconColor = new(1, 1, 1, 1);

    [JsonIgnore] public string LoadPath { get; set; } = "";
    [JsonIgnore] public bool Opened { get; set; }
    [JsonIgnore] public SkinSet? Skin { get; private set; }

    /// <summary>The skin's name: the asset name without the "Store" suffix.</summary>
    [JsonIgnore]
    public string SkinName => Name.EndsWith(Suffix, StringComparison.Ordinal) ? Name[..^Suffix.Length] : Name;

    public SkinSet? Load()
    {
        Skin ??= Assets.Load<SkinSet>(LoadPath);
        return Skin;
    }

    public void Unload()
    {
        if (Skin == null) return;
        Assets.Unload(LoadPath);
        Skin = null;
    }
}
