using Grafity;

namespace Content;

/// <summary>
/// The level's hair mask: a working texture the trimmer and razor paint, refilled clean at every
/// level start and shown through "_MaskMap" of the customer's hair materials.
/// </summary>
public static class HairMaskBuilder
{
    public static DrawConfig Build(SceneObject parent)
    {
        var root = new SceneObject("HairMask", parent);
        var clean = root.AddComponent<MaterialTextureSource>();
        var holder = new Material(ShaderNames.Unlit, "HairMaskClear");
        holder.SetTexture(Material.MainTexture, Assets.Load<Texture2D>(TrimmerTextures.HairMaskClear));
        clean._sharedMaterial = holder;
        clean._textureName = Material.MainTexture;

        var mask = root.AddComponent<DrawConfig>();
        mask._textureSource = clean;
        mask._textureSize = new Vector2(TrimmerTextures.Size, TrimmerTextures.Size);
        root.AddComponent<ShavingCustomerLink>()._hairMask = mask;
        return mask;
    }
}
