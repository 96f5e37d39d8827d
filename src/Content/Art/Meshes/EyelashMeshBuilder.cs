namespace Content;

/// <summary>
/// Upper lashes as a curled strip rooted along each upper lid edge; the lash picture's strands are
/// cut out by alpha. Longer, flicked out at the corner for women, short for men.
/// </summary>
internal static class EyelashMeshBuilder
{
    private const int Columns = 16;

    public static MeshData Build(HeadShape shape, bool feminine)
    {
        var data = new MeshData();
        Strip(data, new EyeGeometry(shape, true), feminine);
        Strip(data, new EyeGeometry(shape, false), feminine);
        return data;
    }

    private static void Strip(MeshData data, EyeGeometry eye, bool feminine)
    {
        float[] rows = [0f, 0.5f, 1f];
        var start = data.VertexCount;
        var maxLength = feminine ? 0.0075f : 0.0042f;
        foreach (var t in rows)
        for (var c = 0; c <= Columns; c++)
        {
            var x = -0.95f + 2.05f * c / Columns;
            var edge = eye.UpperEdge(Math.Clamp(x, -1f, 1f));
            var root = eye.OnSphere(x, edge, eye.LidRadius + 0.0009f);
            var outward = Vector3.Normalize(root - eye.Centre);
            // Lashes grow forward out of the lid, then curl upward.
            var outer = Math.Clamp((x + 1f) / 2f, 0f, 1f);
            var length = maxLength * (0.55f + 0.45f * MathF.Sin(MathF.PI * MathF.Min(outer * 1.15f, 1f))) * (feminine ? 0.8f + 0.4f * outer : 1f);
            var sideways = new Vector3(eye.Side * outer * 0.35f, 0f, 0f);
            var curl = Vector3.Normalize(outward + Vector3.UnitY * (0.25f + 1.1f * t) + sideways);
            var p = root + curl * length * t;
            var normal = Vector3.Normalize(Vector3.UnitY * 0.3f - Vector3.UnitZ);
            data.AddVertex(p, normal, new Vector2(c / (float)Columns, t));
        }
        var row = Columns + 1;
        for (var r = 0; r + 1 < rows.Length; r++)
        for (var c = 0; c < Columns; c++)
        {
            int a = start + r * row + c, b = a + 1, d = a + row, e = d + 1;
            data.AddQuad(a, b, e, d);
        }
    }
}
