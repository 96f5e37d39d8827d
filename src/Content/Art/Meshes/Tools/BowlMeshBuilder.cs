namespace Content;

/// <summary>
/// The mixing bowl: a round ceramic bowl standing on the origin with its rim of radius 0.5 at
/// height 0.42, and, apart from it, the liquid's surface: a flat disc of radius 0.5 facing +Y whose
/// texture coordinates are its x and z shifted by one half, as the fluid's picture lies on it.
/// </summary>
internal static class BowlMeshBuilder
{
    public const float RimHeight = 0.42f;

    /// <summary>Sub-meshes: 0 the outside and foot, 1 the glazed inside.</summary>
    public static MeshData Bowl()
    {
        var data = new MeshData();
        data.EnsureSubMeshes(2);
        Vector2[] outside = [new(0f, 0f), new(0.2f, 0f), new(0.22f, 0.03f), new(0.3f, 0.06f), new(0.42f, 0.16f), new(0.49f, 0.3f), new(0.52f, RimHeight), new(0.5f, RimHeight + 0.02f)];
        Vector2[] inside = [new(0.5f, RimHeight + 0.02f), new(0.47f, RimHeight - 0.02f), new(0.44f, 0.26f), new(0.36f, 0.14f), new(0.2f, 0.07f), new(0f, 0.06f)];
        data.Append(ShapeBuilder.Lathe(Vector3.Zero, outside, 40));
        var inner = ShapeBuilder.Lathe(Vector3.Zero, inside, 40);
        // The inside faces the middle of the bowl.
        for (var i = 0; i < inner.VertexCount; i++) inner.Normals[i] = -inner.Normals[i];
        data.Append(inner, 1);
        data.OrientTriangles();
        return data;
    }

    public static MeshData Surface(int segments = 48)
    {
        var data = new MeshData();
        var centre = data.AddVertex(Vector3.Zero, Vector3.UnitY, new Vector2(0.5f, 0.5f));
        for (var s = 0; s <= segments; s++)
        {
            var a = s / (float)segments * MathF.Tau;
            var p = new Vector3(MathF.Cos(a) * 0.5f, 0, MathF.Sin(a) * 0.5f);
            data.AddVertex(p, Vector3.UnitY, new Vector2(p.X + 0.5f, p.Z + 0.5f));
        }
        for (var s = 0; s < segments; s++) data.AddTriangle(centre, centre + 1 + s, centre + 2 + s);
        data.OrientTriangles();
        return data;
    }
}
