namespace Content;

/// <summary>
/// Barber scissors lying in the XY plane, facing the camera: the cutting point (just above where
/// the slightly opened blades end) at the origin, +Z into the head, the pivot above it and the
/// finger rings at the top. Sub-mesh 0 is steel, 1 the coloured finger rings.
/// </summary>
internal static class ScissorsMeshBuilder
{
    private static readonly Vector3 Pivot = new(0f, 0.05f, 0f);

    public static MeshData Build()
    {
        var data = new MeshData();
        foreach (var side in new[] { -1f, 1f })
        {
            // Each half is a blade below the pivot and a ring arm above it, opened a little.
            var rotation = Matrix4x4.CreateRotationZ(side * 0.09f, Pivot);
            data.Append(Blade(side), rotation);
            data.Append(Ring(side), rotation, 1);
        }
        var screw = ShapeBuilder.Lathe(Vector3.Zero, [new(0f, -0.004f), new(0.0058f, -0.0035f), new(0.0062f, 0f), new(0.0058f, 0.0035f), new(0f, 0.004f)], 16);
        data.Append(screw, Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(Pivot));
        return data;
    }

    // A blade: a flat wedge from the pivot down to its tip, a little below the origin.
    private static MeshData Blade(float side)
    {
        var tip = new Vector3(side * 0.002f, -0.012f, 0f);
        var path = TubeBuilder.Smooth([Pivot + new Vector3(0f, 0.01f, 0f), Pivot, Vector3.Lerp(Pivot, tip, 0.5f) + new Vector3(-side * 0.002f, 0f, 0f), tip], 5);
        var radii = path.Select((_, i) => 0.0072f * (1f - 0.85f * i / (path.Count - 1f)) + 0.0005f).ToList();
        var data = TubeBuilder.Build(path, radii, 10, true, true);
        // Flattened across Z, the two blades side by side.
        for (var i = 0; i < data.VertexCount; i++)
        {
            var p = data.Positions[i];
            data.Positions[i] = new Vector3(p.X, p.Y, p.Z * 0.3f + side * 0.0017f);
            var n = data.Normals[i];
            data.Normals[i] = Vector3.Normalize(new Vector3(n.X * 0.3f, n.Y * 0.3f, n.Z));
        }
        return data;
    }

    // A ring on an arm from the pivot, on the opposite side to its blade's lean; one carries a finger rest.
    private static MeshData Ring(float side)
    {
        var data = new MeshData();
        var centre = Pivot + new Vector3(-side * 0.021f, 0.05f, 0f);
        var z = side * 0.0017f;
        var arm = TubeBuilder.Smooth([Pivot + new Vector3(0f, 0.004f, z), Pivot + new Vector3(-side * 0.008f, 0.02f, z), centre + new Vector3(side * 0.006f, -0.014f, z)], 4);
        TubeBuilder.Append(data, arm, arm.Select((_, i) => 0.0042f - 0.0012f * i / arm.Count).ToList(), 10, true, true, Color.White, Vector2.One);
        var loop = new List<Vector3>();
        for (var s = 0; s < 28; s++)
        {
            var a = s / 28f * MathF.Tau;
            loop.Add(centre + new Vector3(MathF.Cos(a) * 0.0125f, MathF.Sin(a) * (side > 0 ? 0.0145f : 0.012f), z));
        }
        TubeBuilder.Append(data, loop, loop.Select(_ => 0.0034f).ToList(), 10, false, false, Color.White, Vector2.One, closed: true);
        if (side > 0)
        {
            var rest = TubeBuilder.Smooth([centre + new Vector3(0.009f, 0.011f, z), centre + new Vector3(0.016f, 0.022f, z), centre + new Vector3(0.015f, 0.032f, z)], 4);
            TubeBuilder.Append(data, rest, rest.Select((_, i) => 0.0028f * (1f - 0.4f * i / rest.Count)).ToList(), 8, true, true, Color.White, Vector2.One);
        }
        return data;
    }
}
