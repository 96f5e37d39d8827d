namespace Content;

/// <summary>
/// The head's skin mesh in three sub-meshes: the face (with ears), the scalp behind the
/// crown and nape, and the scalp of the temples and crown. All three share the texture layout of
/// <see cref="HeadUvLayout"/>, so a picture or mask is continuous across the slot borders.
/// </summary>
internal static class HeadMeshBuilder
{
    public static MeshData Build(HeadGrid grid, Hairline hairline)
    {
        var data = new MeshData();
        var shape = grid.Shape;
        for (var k = 0; k < grid.Points.Length; k++)
        {
            var normal = Softened(shape, grid.Points[k], grid.Normals[k]);
            var ao = Occlusion.At(shape.Distance, grid.Points[k], normal);
            data.AddVertex(grid.Points[k], normal, grid.Uvs[k], Occlusion.SkinShade(ao));
        }
        for (var j = 0; j < grid.Rows; j++)
        for (var i = 0; i < grid.Columns; i++)
        {
            int a = grid.Index(i, j), b = grid.Index(i + 1, j), c = grid.Index(i + 1, j + 1), d = grid.Index(i, j + 1);
            var centre = grid.Directions[a] + grid.Directions[b] + grid.Directions[c] + grid.Directions[d];
            data.AddQuad(a, d, c, b, SlotOf(centre, hairline));
        }
        CloseUnderEar(data, grid, 0, grid.RightPole);
        CloseUnderEar(data, grid, grid.Rows, grid.LeftPole);

        var ear = EarMeshBuilder.Build(shape, grid.LeftPole);
        data.Append(ear, HeadSlot.Face);
        data.Append(ear.MirroredX(), HeadSlot.Face);
        data.Append(EyeRimMeshBuilder.Build(shape), HeadSlot.Face);
        data.EnsureSubMeshes(HeadSlot.Count);
        return data;
    }

    /// <summary>
    /// Round the nose and over the cheeks the normal leans toward the way the face looks: with their
    /// full turn the nose's sides and wings fall into the toon light's dark band and read as grey
    /// smudges at phone size. The silhouette keeps every detail, and the shading its direction.
    /// </summary>
    public static Vector3 Softened(HeadShape shape, Vector3 p, Vector3 normal)
    {
        var centre = shape.NoseTip + new Vector3(0f, 0.008f, 0.02f);
        var weight = SoftenStrength * MathF.Exp(-(p - centre).LengthSquared() / (SoftenReach * SoftenReach));
        if (weight < 0.01f || normal.Z > 0f) return normal;
        return Vector3.Normalize(Vector3.Lerp(normal, -Vector3.UnitZ, weight));
    }

    private const float SoftenStrength = 0.85f, SoftenReach = 0.05f;

    public static int SlotOf(Vector3 direction, Hairline hairline)
    {
        if (!hairline.IsScalp(direction)) return HeadSlot.Face;
        return HeadUvLayout.PitchDegrees(direction) >= HeadSlot.NapeFromPitch ? HeadSlot.Nape : HeadSlot.Temple;
    }

    // The rows nearest the ears end in a small ring; a fan to the pole closes it (under the ear, unseen).
    private static void CloseUnderEar(MeshData data, HeadGrid grid, int row, Vector3 pole)
    {
        var centre = data.AddVertex(pole, grid.Shape.NormalAt(pole), HeadUvLayout.PlainSkinUv, Occlusion.SkinShade(0.7f));
        for (var i = 0; i < grid.Columns; i++)
        {
            int a = grid.Index(i, row), b = grid.Index(i + 1, row);
            if (row == 0) data.AddTriangle(centre, b, a, HeadSlot.Face);
            else data.AddTriangle(centre, a, b, HeadSlot.Face);
        }
    }
}
