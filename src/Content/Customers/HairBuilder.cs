namespace Content;

/// <summary>
/// Builds a haircut under the "Hair" object: locks rooted over the scalp, each a curl whose
/// children are its segments from the root outwards. Every segment has its zone's shared
/// material, a capsule collider on the hair layer, and the head texture coordinate of its root
/// (so a shaving mask painted on the head hides the lock growing there). Without a registry the
/// locks are for show only: no colliders, nothing to cut.
/// </summary>
internal static class HairBuilder
{
    public const int HairLayer = 9;

    public static void Build(SceneObject hair, CuttedList? registry, HeadShape head, Func<Vector3, float> obstacles,
        Hairline hairline, HairStyle style, IReadOnlyDictionary<HairZone, Material> materials) =>
        Build(hair, registry, Locks(head, obstacles, hairline, style), materials);

    public static void Build(SceneObject hair, CuttedList? registry, IEnumerable<HairLock> locks, IReadOnlyDictionary<HairZone, Material> materials)
    {
        foreach (var l in locks)
            AddCurl(hair, registry, $"{HairZoneMap.MaterialName(l.Zone)}Curl{l.Index:D3}", l.Strand, l.Segments, materials[l.Zone], l.Uv, l.Brightness);
    }

    /// <summary>Every lock of a style, grown over the head; the same seed gives the same locks.</summary>
    public static IEnumerable<HairLock> Locks(HeadShape head, Func<Vector3, float> obstacles, Hairline hairline, HairStyle style)
    {
        var random = new Random(style.Seed);
        var index = 0;
        foreach (var (direction, zone) in Roots(hairline, style.Locks, random))
        {
            var root = head.SurfacePoint(direction);
            var normal = head.NormalAt(root);
            var (length, segments) = style.Cut(zone);
            length *= 0.85f + 0.3f * (float)random.NextDouble();
            // Locks lie in a few distinct layers, so neighbours do not cut through each other.
            var layer = 0.5f + 0.3f * random.Next(4);
            var width = style.Width * (0.85f + 0.3f * (float)random.NextDouble()) * (zone == HairZone.Fringe ? 0.7f : 1f);
            var shape = new LockShape(length, width, style.Volume * layer + width * 0.17f,
                style.Gravity(zone), style.Lift(zone) * (0.5f + (float)random.NextDouble()), style.Wave, (float)random.NextDouble() * MathF.Tau,
                style.TaperFrom, style.Puff * length);
            var strand = HairStrand.Grow(obstacles, root, normal, p => style.Flow(zone, p), shape);
            var brightness = 0.9f + 0.1f * (float)random.NextDouble();
            yield return new HairLock(index++, zone, strand, segments, HeadUvLayout.UvOf(direction), brightness);
        }
    }

    /// <summary>Evenly spread scalp directions (a golden-angle spiral), each with its zone.</summary>
    public static IEnumerable<(Vector3 Direction, HairZone Zone)> Roots(Hairline hairline, int count, Random random)
    {
        // About 45% of all directions are scalp; sample the sphere densely enough to get the count.
        var total = (int)(count / 0.45f);
        var golden = MathF.PI * (3f - MathF.Sqrt(5f));
        var found = new List<(Vector3, HairZone)>();
        for (var i = 0; i < total; i++)
        {
            var y = 1f - 2f * (i + 0.5f) / total;
            var r = MathF.Sqrt(1f - y * y);
            var a = golden * i + 0.3f * (float)(random.NextDouble() - 0.5);
            var d = new Vector3(r * MathF.Cos(a), y, r * MathF.Sin(a));
            // Roots keep a little inside the hairline so no lock grows out of the forehead.
            if (hairline.Inside(d) < 2.5f) continue;
            found.Add((d, HairZoneMap.ZoneOf(d, hairline)));
        }
        return found;
    }

    private static void AddCurl(SceneObject hair, CuttedList? registry, string name, HairStrand strand, int segments,
        Material material, Vector2 uv, float brightness)
    {
        var root = strand.Points[0];
        var curl = new SceneObject(name, hair) { Layer = HairLayer };
        curl.Transform.LocalPosition = root;
        var last = strand.Points.Count - 1;
        for (var s = 0; s < segments; s++)
        {
            var from = last * s / segments;
            var to = last * (s + 1) / segments;
            var start = strand.Points[from];
            var chord = strand.Points[to] - start;
            var rotation = MathUtil.LookRotation(Vector3.Cross(TubeBuilder.Perpendicular(chord), chord), chord);
            var toLocal = Matrix4x4.CreateTranslation(-start) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));

            var segment = new SceneObject($"{name}_{s}", curl) { Layer = HairLayer };
            segment.Transform.LocalPosition = start - root;
            segment.Transform.LocalRotation = rotation;
            var mesh = LockMeshBuilder.Build(strand, from, to, toLocal, uv, brightness, s == segments - 1).ToMesh(segment.Name);
            segment.AddComponent<MeshFilter>().SharedMesh = mesh;
            segment.AddComponent<MeshRenderer>().SharedMaterials = [material];
            if (registry == null) continue;
            var radius = MathF.Max(0.004f, strand.Widths[from] * 0.5f);
            var capsule = segment.AddComponent<CapsuleCollider>();
            capsule.Direction = 1;
            capsule.Radius = radius;
            capsule.Height = chord.Length() + 2f * radius;
            capsule.Center = new Vector3(0f, chord.Length() * 0.5f, 0f);
        }
        if (registry != null) curl.AddComponent<Curle>()._cuttedList = registry;
    }
}
