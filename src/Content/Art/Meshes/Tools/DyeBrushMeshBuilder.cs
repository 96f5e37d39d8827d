namespace Content;

/// <summary>
/// The colour brush: a flat tint brush with its bristle tip at the origin pointing +Z (into the
/// head) and the handle rising along −Z and +Y toward the camera. Sub-meshes: 0 the handle, 1 the
/// bristles (tinted with the picked dye), 2 the steel ferrule.
/// </summary>
internal static class DyeBrushMeshBuilder
{
    public static MeshData Build()
    {
        var data = new MeshData();
        data.EnsureSubMeshes(3);
        // Built along +Y from the tip, then laid back so the tip leads into the head.
        var lay = Matrix4x4.CreateRotationX(-MathF.PI / 2 + 0.5f);
        var bristles = ShapeBuilder.RoundedBox(new Vector3(0, 0.014f, 0), new Vector3(0.026f, 0.028f, 0.008f), 0.004f, 3, 0.1f);
        var ferrule = ShapeBuilder.RoundedBox(new Vector3(0, 0.034f, 0), new Vector3(0.028f, 0.014f, 0.01f), 0.002f, 2, 0.1f);
        var handle = ShapeBuilder.Lathe(new Vector3(0, 0.04f, 0),
            [new(0.006f, 0f), new(0.008f, 0.02f), new(0.007f, 0.08f), new(0.009f, 0.11f), new(0.006f, 0.125f), new(0f, 0.128f)], 20);
        data.Append(handle, lay, 0);
        data.Append(bristles, lay, 1);
        data.Append(ferrule, lay, 2);
        return data;
    }
}
