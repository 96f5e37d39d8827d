namespace Content;

/// <summary>
/// The customer's skin below the head: torso, arms resting on the chair's arms, and hands. It is
/// drawn with the face material and reads the plain-skin spot, so it always matches the face.
/// </summary>
internal static class BodyMeshBuilder
{
    public static MeshData Build(BodyGrid grid, HeadShape head)
    {
        var data = new MeshData();
        var shape = grid.Shape;
        Func<Vector3, float> field = p => shape.DistanceWithNeck(p, head);
        for (var k = 0; k < grid.Points.Length; k++)
        {
            var ao = Occlusion.At(field, grid.Points[k], grid.Normals[k], 0.03f);
            data.AddVertex(grid.Points[k], grid.Normals[k], HeadUvLayout.PlainSkinUv, Occlusion.SkinShade(ao));
        }
        for (var j = 0; j < grid.Rows; j++)
        for (var i = 0; i < grid.Columns; i++)
            data.AddQuad(grid.Index(i, j), grid.Index(i + 1, j), grid.Index(i + 1, j + 1), grid.Index(i, j + 1));

        var arm = Arm(shape);
        data.Append(arm);
        data.Append(arm.MirroredX());
        return data;
    }

    /// <summary>The left arm: shoulder, elbow, forearm on the armrest, and a relaxed hand.</summary>
    public static MeshData Arm(BodyShape shape)
    {
        var path = TubeBuilder.Smooth([shape.Shoulder, Vector3.Lerp(shape.Shoulder, shape.Elbow, 0.5f) + new Vector3(0.006f, 0, 0), shape.Elbow, shape.Wrist], 6);
        var radii = TubeBuilder.SmoothValues([shape.UpperArmRadius, shape.UpperArmRadius * 0.95f, shape.ElbowRadius, shape.WristRadius], 6);
        var data = TubeBuilder.Build(path, radii, 14, capStart: true, capEnd: true, color: Occlusion.SkinShade(0.92f));
        var hand = Ellipsoid(shape.Wrist + new Vector3(0f, -0.006f, -0.055f), new Vector3(shape.WristRadius * 1.25f, shape.WristRadius * 0.62f, 0.052f), 12, 8);
        data.Append(hand);
        for (var i = 0; i < data.Uvs.Count; i++) data.Uvs[i] = HeadUvLayout.PlainSkinUv;
        return data;
    }

    public static MeshData Ellipsoid(Vector3 centre, Vector3 radii, int segments, int rings, Color? color = null)
    {
        var data = new MeshData();
        for (var r = 0; r <= rings; r++)
        {
            var polar = r / (float)rings * MathF.PI;
            for (var s = 0; s <= segments; s++)
            {
                var a = s / (float)segments * MathF.Tau;
                var unit = new Vector3(MathF.Sin(polar) * MathF.Cos(a), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(a));
                var p = centre + unit * radii;
                var n = unit / radii;
                data.AddVertex(p, n, new Vector2(s / (float)segments, 1f - r / (float)rings), color ?? Color.White);
            }
        }
        var row = segments + 1;
        for (var r = 0; r < rings; r++)
        for (var s = 0; s < segments; s++)
        {
            int a = r * row + s, b = a + 1, c = a + row + 1, d = a + row;
            data.AddQuad(a, b, c, d);
        }
        return data;
    }
}
