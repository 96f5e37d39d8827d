namespace Content;

/// <summary>
/// The customer's skin below the head: torso, arms resting on the chair's arms, and hands. It is
/// drawn with the face material and reads the plain-skin spot, so it always matches the face.
/// Where an arm passes through the shoulder both pieces share normals and crease shade, so the
/// join reads as one skin.
/// </summary>
internal static class BodyMeshBuilder
{
    // How far from the other surface the torso and the arm start to share their shading.
    private const float JoinReach = 0.06f;

    public static MeshData Build(BodyGrid grid, HeadShape head)
    {
        var data = new MeshData();
        var shape = grid.Shape;
        var arm = new ArmPath(shape);
        // The arms are in the crease field, so the armpit and the shoulder's join darken alike on both sides.
        Func<Vector3, float> field = p => MathF.Min(shape.DistanceWithNeck(p, head), arm.Distance(p));
        // Near the join both pieces take their normal from the torso and arms melted into one body; a
        // normal that depends on the point alone is the same on either piece where they cross.
        Func<Vector3, float> joined = p => Sdf.SmoothUnion(shape.Distance(p), arm.Distance(p), JoinReach);
        for (var k = 0; k < grid.Points.Length; k++)
        {
            var p = grid.Points[k];
            var normal = arm.Distance(p) < JoinReach ? Sdf.Normal(joined, p) : grid.Normals[k];
            data.AddVertex(p, normal, HeadUvLayout.PlainSkinUv, Occlusion.SkinShade(Crease(field, p, normal)));
        }
        for (var j = 0; j < grid.Rows; j++)
        for (var i = 0; i < grid.Columns; i++)
            data.AddQuad(grid.Index(i, j), grid.Index(i + 1, j), grid.Index(i + 1, j + 1), grid.Index(i, j + 1));

        var left = TubeBuilder.Build(arm.Path, arm.Radii, 14, capStart: true, capEnd: true);
        for (var k = 0; k < left.VertexCount; k++)
        {
            var p = left.Positions[k];
            var torso = shape.Distance(p);
            var normal = torso < JoinReach ? Sdf.Normal(joined, p) : left.Normals[k];
            left.Normals[k] = normal;
            // The arm reads a shade darker than the chest, but not where it meets the shoulder.
            var darker = Content.Paint.Smooth(0f, JoinReach, torso);
            left.Colors[k] = Occlusion.SkinShade(Crease(field, p, normal) * (1f - 0.08f * darker));
        }
        left.Append(Hand(shape));
        for (var i = 0; i < left.Uvs.Count; i++) left.Uvs[i] = HeadUvLayout.PlainSkinUv;
        data.Append(left);
        data.Append(left.MirroredX());
        return data;
    }

    // Measured from the point's own level of the field: a point of one piece hidden inside the other
    // would read as a deep fold and bleed its dark into the triangles that show at the join.
    private static float Crease(Func<Vector3, float> field, Vector3 p, Vector3 normal)
    {
        var level = MathF.Min(field(p), 0f);
        return Occlusion.At(q => field(q) - level, p, normal, 0.03f);
    }

    /// <summary>The left hand, relaxed on the armrest.</summary>
    private static MeshData Hand(BodyShape shape) =>
        Ellipsoid(shape.Wrist + new Vector3(0f, -0.006f, -0.055f), new Vector3(shape.WristRadius * 1.25f, shape.WristRadius * 0.62f, 0.052f), 12, 8);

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
