namespace Content;

/// <summary>
/// A barber's straight razor: the blade flat in the XY plane with its edge at the origin, the
/// handle scales swung up and to the right. Sub-mesh 0 is the steel blade, 1 the handle.
/// </summary>
internal static class RazorMeshBuilder
{
    public static MeshData Build()
    {
        var data = new MeshData();
        // The blade: a slab whose back is thicker than its edge, bottom edge along the X axis.
        var blade = new MeshData();
        const int steps = 14;
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var x = -0.03f + 0.068f * t;
            var height = 0.018f - 0.004f * MathF.Pow(t, 3f) + 0.002f * MathF.Sin(t * MathF.PI);
            var spine = 0.0018f;
            // Front and back faces meet at the edge (y = 0) and part at the spine.
            blade.AddVertex(new Vector3(x, 0f, 0f), new Vector3(0, -1, 0), new Vector2(t, 0f));
            blade.AddVertex(new Vector3(x, height, -spine), new Vector3(0, 0.2f, -1), new Vector2(t, 1f));
            blade.AddVertex(new Vector3(x, height, spine), new Vector3(0, 0.2f, 1), new Vector2(t, 1f));
            blade.AddVertex(new Vector3(x, height + 0.001f, 0f), new Vector3(0, 1, 0), new Vector2(t, 1f));
        }
        for (var i = 0; i < steps; i++)
        {
            var a = i * 4;
            blade.AddQuad(a, a + 4, a + 5, a + 1);
            blade.AddQuad(a, a + 2, a + 6, a + 4);
            blade.AddQuad(a + 1, a + 5, a + 7, a + 3);
            blade.AddQuad(a + 2, a + 3, a + 7, a + 6);
        }
        blade.RecalculateNormals();
        data.Append(blade);
        // Tang and pivot, then the scales swung open.
        data.Append(ShapeBuilder.RoundedBox(new Vector3(0.045f, 0.012f, 0f), new Vector3(0.018f, 0.009f, 0.004f), 0.002f, 2, 0.1f));
        var scales = ShapeBuilder.RoundedBox(new Vector3(0.05f, 0f, 0f), new Vector3(0.1f, 0.016f, 0.008f), 0.004f, 3, 0.1f);
        data.Append(scales, Matrix4x4.CreateRotationZ(0.55f) * Matrix4x4.CreateTranslation(0.05f, 0.014f, 0f), 1);
        data.Append(ShapeBuilder.Lathe(new Vector3(0f, -0.005f, 0f), [new(0f, 0f), new(0.004f, 0f), new(0.004f, 0.01f), new(0f, 0.01f)], 12),
            Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0.052f, 0.014f, 0f), 0);
        return data;
    }
}
