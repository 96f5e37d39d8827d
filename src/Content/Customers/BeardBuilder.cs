namespace Content;

/// <summary>
/// A short boxed beard made of overlapping patches over jaw, chin and upper lip. Each patch is one
/// independent segment the razor removes; together they close into one soft beard surface.
/// </summary>
internal static class BeardBuilder
{
    /// <summary>Sample count over the whole sphere: about 7 mm between neighbouring patches.</summary>
    private const int Samples = 2600;

    public static void Build(SceneObject beard, HeadShape head, Material material, int seed)
    {
        const float radius = 0.0072f;
        var random = new Random(seed);
        var golden = MathF.PI * (3f - MathF.Sqrt(5f));
        var spots = new List<(Vector3 Direction, float Lift, float Twist)>();
        for (var i = 0; i < Samples; i++)
        {
            var y = 1f - 2f * (i + 0.5f) / Samples;
            var r = MathF.Sqrt(1f - y * y);
            var a = golden * i;
            var d = new Vector3(r * MathF.Cos(a), y, r * MathF.Sin(a));
            var inside = BeardRegion.Inside(d, head);
            if (inside < 1.5f) continue;
            // Patches overlap at slightly different heights, so the overlaps never flicker.
            var lift = 0.0009f + 0.0008f * (float)random.NextDouble();
            spots.Add((d, lift, (float)random.NextDouble()));
        }
        // The patches' shapes are worked out side by side; the objects are made in order.
        var patches = new Patch[spots.Count];
        Parallel.For(0, spots.Count, i => patches[i] = Shape(head, spots[i].Direction, radius, spots[i].Lift, spots[i].Twist));
        for (var i = 0; i < patches.Length; i++) AddPatch(beard, $"Beard{i:D3}", patches[i], radius, material);
    }

    private readonly record struct Patch(Vector3 Centre, Quaternion Rotation, MeshData Data);

    // Fine strands running down the face, the same across neighbouring patches.
    private static Color Streaks(Vector3 p, Vector3 across)
    {
        var k = Vector3.Dot(p, across) * 1400f + Vector3.Dot(p, Vector3.UnitY) * 90f;
        var c = 0.8f + 0.2f * Noise.Value(k, 0.5f, 41);
        return new Color(c, c, c, 1f);
    }

    private static Patch Shape(HeadShape head, Vector3 direction, float radius, float lift, float twist)
    {
        var centre = head.SurfacePoint(direction);
        var normal = head.NormalAt(centre);
        // Beard hair points down the face; the moustache combs out to the sides.
        var down = Vector3.Normalize(new Vector3(0f, -1f, 0.1f) - normal * Vector3.Dot(new Vector3(0f, -1f, 0.1f), normal));
        var across = Vector3.Cross(normal, down);
        var rotation = MathUtil.LookRotation(normal, -down);
        var toLocal = Matrix4x4.CreateTranslation(-centre) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));
        var uv = HeadUvLayout.UvOf(direction);

        var data = new MeshData();
        const int rings = 3, segments = 12;
        var centreIndex = data.AddVertex(Vector3.Transform(centre + normal * lift, toLocal), Vector3.TransformNormal(normal, toLocal), uv,
            Streaks(centre, across));
        for (var ring = 1; ring <= rings; ring++)
        {
            var t = ring / (float)rings;
            for (var s = 0; s < segments; s++)
            {
                var a = (s + twist) / segments * MathF.Tau;
                // A ragged rim with a longer point downward, like a clump of beard hair.
                var reach = radius * t * (1f + 0.35f * MathF.Max(0f, MathF.Cos(a)) + 0.12f * MathF.Sin(a * 3f));
                var offset = down * (MathF.Cos(a) * reach) + across * (MathF.Sin(a) * reach * 0.85f);
                var skin = head.SurfacePoint(centre + offset);
                var skinNormal = head.NormalAt(skin);
                var p = skin + skinNormal * (lift * (1f - 0.4f * t * t));
                data.AddVertex(Vector3.Transform(p, toLocal), Vector3.TransformNormal(skinNormal, toLocal), uv, Streaks(p, across));
            }
        }
        for (var s = 0; s < segments; s++) data.AddTriangle(centreIndex, 1 + s, 1 + (s + 1) % segments);
        for (var ring = 1; ring < rings; ring++)
        for (var s = 0; s < segments; s++)
        {
            int a = 1 + (ring - 1) * segments + s, b = 1 + (ring - 1) * segments + (s + 1) % segments;
            data.AddQuad(a, b, b + segments, a + segments);
        }

        return new Patch(centre, rotation, data);
    }

    private static void AddPatch(SceneObject beard, string name, Patch shape, float radius, Material material)
    {
        var patch = new SceneObject(name, beard) { Layer = HairBuilder.HairLayer };
        patch.Transform.LocalPosition = shape.Centre;
        patch.Transform.LocalRotation = shape.Rotation;
        patch.AddComponent<MeshFilter>().SharedMesh = shape.Data.ToMesh(name);
        patch.AddComponent<MeshRenderer>().SharedMaterials = [material];
        var collider = patch.AddComponent<SphereCollider>();
        collider.Radius = radius;
        collider.Center = new Vector3(0f, 0f, 0.002f);
    }
}
