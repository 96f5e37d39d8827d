/*
 * Registers colouring assets in one call: the colour sets from Dyes load their icons from the
 * paths DyeArt registers, and DyeBrush builds the brush template.
 */
namespace Content;

/// <summary>Registers what colouring levels point at: dye pictures and colour sets, the colouring textures and the bowl and brush models.</summary>
public static class ColoringContent
{
    public const string BrushTemplate = "Templates/Tools/DyeBrush";

    public static void Register()
    {
        DyeArt.Register();
        Dyes.Register();
        ColoringTextures.Register();
        Assets.RegisterTemplate(BrushTemplate, DyeBrush);
    }

    private static SceneObject DyeBrush()
    {
        var root = SceneObject.CreateDetached("DyeBrush");
        var mesh = new SceneObject("DyeBrushMesh", root);
        mesh.AddComponent<MeshFilter>().SharedMesh = DyeBrushMeshBuilder.Build().ToMesh("DyeBrush");
        mesh.AddComponent<MeshRenderer>().SharedMaterials =
            [ToolTemplates.Plastic("BrushHandle", 0x2B2D42), ToolTemplates.Plastic("BrushBristles", 0xF5F0E6), ToolTemplates.Plastic("BrushFerrule", 0xB8C0CC)];
        var tint = root.AddComponent<Game.ColoredPart>();
        tint._render = mesh.GetComponent<MeshRenderer>();
        // Index into the material list above (0 handle, 1 bristles, 2 ferrule), so the picked dye
        // tints the bristles; reordering that list means changing this number too.
        tint._materialId = 1;
        return root;
    }
}
