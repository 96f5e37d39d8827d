namespace Content;

/// <summary>
/// The outfit pieces a customer model can wear, each its own renderer listed for the outfit set-up.
/// The model comes dressed in a T-shirt; a level's outfit switches the pieces it names on and
/// re-textures them.
/// </summary>
internal static class WardrobeBuilder
{
    public static void Build(SceneObject root, SceneObject head, BodyGrid grid, CustomerFigure figure, SetCharacterOutfit outfit)
    {
        var body = figure.Body;
        Add(outfit, GearType.TShirt, Piece(root, "TShirt", GarmentMeshBuilder.Build(grid, GarmentCuts.TShirt(body), figure.Head), Cloth("TShirt", "TeeCoral")), true);
        if (figure.Feminine)
        {
            var blouse = GarmentMeshBuilder.Build(grid, GarmentCuts.Blouse(body), figure.Head);
            blouse.Append(CollarMeshBuilder.Build(body, figure.Head, 0.004f, 0.034f, pointed: false, frontDrop: 0.028f), 1);
            Add(outfit, GearType.Blouse, Piece(root, "Blouse", blouse, Cloth("Blouse", "SilkBlush"), Cloth("BlouseCollar", "OxfordWhite")), false);
            Add(outfit, GearType.Dress, Piece(root, "Dress", GarmentMeshBuilder.Build(grid, GarmentCuts.Dress(body), figure.Head), Cloth("Dress", "FloralSage")), false);
        }
        else
        {
            var cut = GarmentCuts.Shirt(body);
            var shirt = GarmentMeshBuilder.Build(grid, cut, figure.Head);
            shirt.Append(CollarMeshBuilder.Build(body, figure.Head, 0.024f, 0.036f, pointed: true, frontDrop: 0.034f), 1);
            shirt.Append(CollarMeshBuilder.Buttons(body, cut.Thickness, 0.935f, 0.72f, 4), 1);
            Add(outfit, GearType.Shirt, Piece(root, "Shirt", shirt, Cloth("Shirt", "OxfordBlue"), Cloth("ShirtCollar", "OxfordWhite")), false);
            Add(outfit, GearType.Singlet, Piece(root, "Singlet", GarmentMeshBuilder.Build(grid, GarmentCuts.Singlet(body), figure.Head), Cloth("Singlet", "RibWhite")), false);
        }
        var lens = new Material(ShaderNames.Decal, "GlassesLens");
        lens.SetTexture(Material.MainTexture, Paint.Solid("Lens", new Color(1f, 1f, 1f, 1f)));
        lens.SetColor(Material.MainColor, new Color(0.85f, 0.92f, 1f, 0.16f));
        Add(outfit, GearType.Glasses, Piece(head, "Glasses", GlassesMeshBuilder.Build(figure.Head), Cloth("GlassesFrame", "FrameBlack"), lens), false);

        var legs = LegsMeshBuilder.Build(body);
        var pants = Cloth("Pants", "Denim");
        var shoes = new Material(ShaderNames.Lit, "Shoes");
        shoes.SetTexture(Material.MainTexture, Paint.Solid("ShoeColour", figure.Feminine ? Paint.Rgb(0xE9E2D8) : Paint.Rgb(0x3B2C24)));
        Piece(root, "Legs", legs, pants, shoes);
    }

    private static void Add(SetCharacterOutfit outfit, GearType type, MeshRenderer renderer, bool worn)
    {
        renderer.Enabled = worn;
        outfit._gearList.Add(new GearItem { Name = $"{type} {renderer.SceneObject.Name}", Type = type, Render = renderer });
    }

    private static MeshRenderer Piece(SceneObject parent, string name, MeshData data, params Material[] materials) =>
        CustomerBuilder.Part(parent, name, data.ToMesh(parent.Name + name), materials);

    private static Material Cloth(string name, string fabric)
    {
        var m = new Material(ShaderNames.Lit, name);
        m.SetTexture(Material.MainTexture, ClothTextures.Load(fabric));
        m.SetColor(ShaderNames.MatCapColor, new Color(0.16f, 0.16f, 0.18f, 1f));
        m.SetFloat(ShaderNames.RampThreshold, 0.32f);
        return m;
    }
}
