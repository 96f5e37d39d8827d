namespace Content;

/// <summary>
/// The see-through shell over the scalp that shows the soap foam: the head's own grid pushed out
/// past the hair, with the head's texture layout, so foam painted where the finger's ray meets
/// the skin shows on top of the hair there. Only scalp cells (and a small margin) are built, so
/// foam scattered onto the face shows nowhere.
/// </summary>
internal static class FoamCapBuilder
{
    public const string ObjectName = "FoamCap";

    public static MeshRenderer Build(SceneObject head, HeadGrid grid, Hairline hairline, float thickness)
    {
        var data = new MeshData();
        for (var k = 0; k < grid.Points.Length; k++)
            data.AddVertex(grid.Points[k] + grid.Normals[k] * thickness, grid.Normals[k], grid.Uvs[k]);
        for (var j = 0; j < grid.Rows; j++)
        for (var i = 0; i < grid.Columns; i++)
        {
            int a = grid.Index(i, j), b = grid.Index(i + 1, j), c = grid.Index(i + 1, j + 1), d = grid.Index(i, j + 1);
            var centre = grid.Directions[a] + grid.Directions[b] + grid.Directions[c] + grid.Directions[d];
            if (hairline.Inside(Vector3.Normalize(centre)) > -4f) data.AddQuad(a, d, c, b);
        }
        var material = new Material(ShaderNames.Decal, "Foam");
        material.SetTexture(Material.MainTexture, Paint.Solid("FoamNone", Color.Clear));
        var o = new SceneObject(ObjectName, head) { Layer = head.Layer };
        o.AddComponent<MeshFilter>().SharedMesh = data.ToMesh(ObjectName);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.SharedMaterials = [material];
        return renderer;
    }
}
