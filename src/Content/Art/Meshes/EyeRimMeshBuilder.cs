namespace Content;

/// <summary>
/// The rounded margins of both eyes' lids: thin skin tubes along the edges of the opening. They
/// give the lids their thickness and cover the stepped edge the head grid leaves there.
/// </summary>
internal static class EyeRimMeshBuilder
{
    private const int Steps = 28;

    public static MeshData Build(HeadShape shape)
    {
        var data = new MeshData();
        foreach (var left in new[] { true, false })
        {
            var eye = new EyeGeometry(shape, left);
            Rim(data, eye, upper: true, 0.00085f, new Color(0.78f, 0.62f, 0.6f, 1f));
            Rim(data, eye, upper: false, 0.0006f, new Color(0.92f, 0.78f, 0.76f, 1f));
        }
        return data;
    }

    private static void Rim(MeshData data, EyeGeometry eye, bool upper, float radius, Color shade)
    {
        var path = new List<Vector3>();
        var radii = new List<float>();
        for (var i = 0; i <= Steps; i++)
        {
            var x = -1f + 2f * i / Steps;
            var y = upper ? eye.UpperEdge(x) : eye.LowerEdge(x);
            path.Add(eye.OnSphere(x, y, eye.LidRadius - radius * 0.2f));
            // Thinner toward the corners, where the two lids meet.
            radii.Add(radius * (0.45f + 0.55f * MathF.Sqrt(MathF.Max(0f, 1f - x * x))));
        }
        var start = data.VertexCount;
        TubeBuilder.Append(data, path, radii, 8, true, true, shade, Vector2.One);
        for (var i = start; i < data.VertexCount; i++) data.Uvs[i] = HeadUvLayout.PlainSkinUv;
    }
}
