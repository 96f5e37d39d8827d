/*
 * Turns a customer's garment meshes into renderers and lists the switchable ones in the outfit's
 * gear list. Build passes each mesh through Piece, with materials mostly from Cloth, then Add sets
 * whether it shows at first and records it. Either kind of figure ends up with four gear entries,
 * and only the T-shirt starts visible.
 */
namespace Content;

/// <summary>
/// The outfit pieces a customer model can wear, each its own renderer listed for the outfit set-up.
/// The model comes dressed in a T-shirt; a level's outfit switches the pieces it names on and
/// re-textures them.
/// </summary>
internal static class WardrobeBuilder
{
    public static void Build(SceneObject root, SceneObject head, CustomerShapes shapes, CustomerFigure figure, SetCharacterOutfit outfit)
    {
        Add(outfit, GearType.TShirt, Piece(root, "TShirt", shapes.TShirt, Cloth("TShirt", "TeeCoral")), true);
        // The same two meshes, Top and Under, become different gear by figure, so a feminine model
        // has no Shirt or Singlet entry and the other kind has no Blouse or Dress.
        if (figure.Feminine)
        {
            Add(outfit, GearType.Blouse, Piece(root, "Blouse", shapes.Top, Cloth("Blouse", "SilkBlush"), Cloth("BlouseCollar", "OxfordWhite")), false);
            Add(outfit, GearType.Dress, Piece(root, "Dress", shapes.Under, Cloth("Dress", "FloralSage")), false);
        }
        else
        {
            Add(outfit, GearType.Shirt, Piece(root, "Shirt", shapes.Top, Cloth("Shirt", "OxfordBlue"), Cloth("ShirtCollar", "OxfordWhite")), false);
            Add(outfit, GearType.Singlet, Piece(root, "Singlet", shapes.Under, Cloth("Singlet", "RibWhite")), false);
        }
        var lens = new Material(ShaderNames.Decal, "GlassesLens");
        lens.SetTexture(Material.MainTexture, Paint.Solid("Lens", new Color(1f, 1f, 1f, 1f)));
        // The lens picture is plain opaque white, so the bluish tint and the 0.16 alpha come from
        // this colour alone.
        lens.SetColor(Material.MainColor, new Color(0.85f, 0.92f, 1f, 0.16f));
        // Parented to the head rather than the root, so the glasses follow when a reaction turns
        // the head.
        Add(outfit, GearType.Glasses, Piece(head, "Glasses", shapes.Glasses, Cloth("GlassesFrame", "FrameBlack"), lens), false);

        var legs = shapes.Legs;
        var pants = Cloth("Pants", "Denim");
        var shoes = new Material(ShaderNames.Lit, "Shoes");
        shoes.SetTexture(Material.MainTexture, Paint.Solid("ShoeColour", figure.Feminine ? Paint.Rgb(0xE9E2D8) : Paint.Rgb(0x3B2C24)));
        // Legs skip Add, so they get no gear entry and code that walks the gear list does not
        // reach them.
        Piece(root, "Legs", legs, pants, shoes);
    }

    /// <summary>
    /// Hides a piece through its renderer and leaves its object active; the entry's name joins type
    /// and object, as in "Glasses Glasses".
    /// </summary>
    private static void Add(SetCharacterOutfit outfit, GearType type, MeshRenderer renderer, bool worn)
    {
        renderer.Enabled = worn;
        outfit._gearList.Add(new GearItem { Name = $"{type} {renderer.SceneObject.Name}", Type = type, Render = renderer });
    }

    private static MeshRenderer Piece(SceneObject parent, string name, MeshData data, params Material[] materials) =>
        CustomerBuilder.Part(parent, name, data.ToMesh(parent.Name + name), materials);

    /// <summary>
    /// Each call makes a new material, so recolouring a shirt's cloth leaves its collar alone.
    /// </summary>
    private static Material Cloth(string name, string fabric)
    {
        var m = new Material(ShaderNames.Lit, name);
        m.SetTexture(Material.MainTexture, ClothTextures.Load(fabric));
        m.SetColor(ShaderNames.MatCapColor, new Color(0.16f, 0.16f, 0.18f, 1f));
        m.SetFloat(ShaderNames.RampThreshold, 0.32f);
        return m;
    }
}
