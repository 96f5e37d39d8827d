namespace Content;

/// <summary>
/// A potted leafy plant: a turned pot (sub-mesh 0), soil (1) and bent leaf cards (2) fanning out
/// of it, placed by a fixed seed so every run grows the same plant.
/// </summary>
internal static class PlantMeshBuilder
{
    public static MeshData Build(float potRadius, float potHeight, int leaves, float leafLength, int seed)
    {
        var data = new MeshData();
        var r = potRadius;
        var h = potHeight;
        data.Append(ShapeBuilder.Lathe(Vector3.Zero, [new(0f, 0f), new(r * 0.72f, 0f), new(r * 0.78f, h * 0.08f), new(r * 0.95f, h * 0.85f), new(r * 1.04f, h * 0.88f), new(r * 1.04f, h), new(r * 0.92f, h), new(r * 0.9f, h * 0.9f)], 18));
        data.Append(ShapeBuilder.Lathe(new Vector3(0f, h * 0.88f, 0f), [new(r * 0.9f, 0f), new(r * 0.5f, 0.006f), new(0f, 0.01f)], 12), 1);
        var random = new Random(seed);
        for (var i = 0; i < leaves; i++)
        {
            var yaw = i * 2.4f + (float)random.NextDouble() * 0.5f;
            var rise = 0.35f + 0.9f * (float)random.NextDouble();
            var length = leafLength * (0.7f + 0.5f * (float)random.NextDouble());
            Leaf(data, new Vector3(0f, h * 0.9f, 0f), yaw, rise, length, length * 0.42f);
        }
        return data;
    }

    // A leaf card on a short stem: it rises, then arches over under its own weight.
    private static void Leaf(MeshData data, Vector3 root, float yaw, float rise, float length, float width)
    {
        var outward = new Vector3(MathF.Cos(yaw), 0f, MathF.Sin(yaw));
        var across = Vector3.Cross(Vector3.UnitY, outward);
        const int steps = 8;
        var start = data.VertexCount;
        for (var s = 0; s <= steps; s++)
        {
            var t = s / (float)steps;
            var angle = rise * (1f - t * 1.3f);
            var dir = Vector3.Normalize(outward * MathF.Cos(angle) + Vector3.UnitY * MathF.Sin(angle));
            var p = root + outward * (length * t * 0.9f) + Vector3.UnitY * (length * (MathF.Sin(rise) * t - 0.35f * t * t));
            var normal = Vector3.Normalize(Vector3.Cross(dir, across));
            if (normal.Y < 0) normal = -normal;
            // The leaf folds slightly along its midrib.
            for (var k = -1; k <= 1; k++)
            {
                var q = p + across * (k * width * 0.5f) - normal * (MathF.Abs(k) * width * 0.12f);
                data.AddVertex(q, Vector3.Normalize(normal + across * (k * 0.3f)), new Vector2(0.5f + k * 0.5f, t), Color.White);
            }
        }
        for (var s = 0; s < steps; s++)
        for (var k = 0; k < 2; k++)
        {
            var a = start + s * 3 + k;
            data.AddQuad(a, a + 1, a + 4, a + 3, 2);
        }
    }
}
