namespace Engine;

/// <summary>A named area of a texture, in pixels from the texture's lower-left corner.</summary>
public sealed class Sprite : IAsset
{
    public Sprite(Texture2D texture, Rect rect, string name = "")
    {
        Texture = texture;
        Rect = rect;
        Name = name;
    }

    /// <summary>A sprite showing the whole texture.</summary>
    public Sprite(Texture2D texture) : this(texture, new Rect(0, 0, texture.Width, texture.Height), texture.Name) { }

    public string Name { get; set; }

    public Texture2D Texture { get; }

    public Rect Rect { get; }

    public override string ToString() => Name;
}
