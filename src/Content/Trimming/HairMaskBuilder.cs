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
        var mask = WorkingTexture(root, TrimmerTextures.HairMaskClear, TrimmerTextures.Size);
        root.AddComponent<ShavingCustomerLink>()._hairMask = mask;
        return mask;
    }

    /// <summary>A working texture of a level on <paramref name="o"/>, refilled from a clean picture at every level start.</summary>
    public static DrawConfig WorkingTexture(SceneObject o, string cleanPicture, int size)
    {
        var clean = o.AddComponent<MaterialTextureSource>();
        var holder = new Material(ShaderNames.Unlit, AssetPath.NameOf(cleanPicture));
        holder.SetTexture(Material.MainTexture, Assets.Load<Texture2D>(cleanPicture));
        clean._sharedMaterial = holder;
        clean._textureName = Material.MainTexture;
        var working = o.AddComponent<DrawConfig>();
        working._textureSource = clean;
        working._textureSize = new Vector2(size, size);
        return working;
    }
}
