namespace Grafity;

/// <summary>Hands a texture to painters and comparers; the base hands out none.</summary>
public class TextureSource : Component
{
    public virtual Texture2D? SharedTexture => null;
}
