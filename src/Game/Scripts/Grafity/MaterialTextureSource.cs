namespace Grafity;

/// <summary>The texture a material holds under a shader texture property.</summary>
public sealed class MaterialTextureSource : TextureSource
{
    public Material? _sharedMaterial;
    public string _textureName = "";

    public override Texture2D? SharedTexture => GetTexture();

    public Texture2D? GetTexture() => _sharedMaterial?.GetTexture(_textureName) as Texture2D;
}
