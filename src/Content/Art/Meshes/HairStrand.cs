namespace Content;

/// <summary>
/// One lock of hair grown from its root: a path combed along the style's flow, held off the scalp
/// by the style's volume and kept out of the head and body, with a width for every point.
/// Coordinates are head space.
/// </summary>
internal sealed class HairStrand
{
    public const float Step = 0.0035f;

    public HairStrand(List<Vector3> points, List<Vector3> sides, List<float> widths)
    {
        Points = points;
        Sides = sides;
        Widths = widths;
    }

    public List<Vector3> Points { get; }

    /// <summary>Unit direction across the lock at each point, along the scalp.</summary>
    public List<Vector3> Sides { get; }

    public List<float> Widths { get; }

    public float Length => (Points.Count - 1) * Step;

    /// <summary>
    /// Grows a lock. <paramref name="flow"/> gives the combing direction at a point (any length; its
    /// part along the surface is used).
    /// </summary>
    public static HairStrand Grow(Func<Vector3, float> field, Vector3 root, Vector3 rootNormal, Func<Vector3, Vector3> flow, LockShape shape)
    {
        var points = new List<Vector3>();
        var sides = new List<Vector3>();
        var widths = new List<float>();
        var p = root - rootNormal * 0.002f;
        // Locks leave the scalp at a shallow angle and lie down along the combing direction.
        var dir = SafeNormalize(rootNormal * 0.45f + SafeNormalize(Tangent(flow(p), rootNormal), TubeBuilder.Perpendicular(rootNormal)), rootNormal);
        var steps = Math.Max(3, (int)MathF.Round(shape.Length / Step));
        for (var i = 0; i <= steps; i++)
        {
            var s = i / (float)steps;
            var normal = Sdf.Normal(field, p);
            var along = Tangent(flow(p), normal);
            var side = Vector3.Cross(normal, along.LengthSquared() > 1e-8f ? Vector3.Normalize(along) : dir);
            side = side.LengthSquared() > 1e-10f ? Vector3.Normalize(side) : TubeBuilder.Perpendicular(dir);
            if (sides.Count > 0)
            {
                // Keep the lock from twisting: turn the side the same way as before, and ease it round.
                var last = sides[^1];
                if (Vector3.Dot(side, last) < 0f) side = -side;
                side = Vector3.Normalize(Vector3.Lerp(last, side, 0.35f));
            }
            points.Add(p);
            sides.Add(side);
            widths.Add(shape.Width * Taper(s, shape.TaperFrom));
            if (i == steps) break;

            var target = along + normal * (shape.Lift * s * s);
            target += new Vector3(0f, -shape.Gravity * MathF.Min(1f, s * 2.5f), 0f);
            if (shape.Wave > 0) target += side * (shape.Wave * MathF.Sin(shape.WavePhase + s * 9f));
            dir = Vector3.Normalize(Vector3.Lerp(dir, SafeNormalize(target, dir), i < 3 ? 0.5f : 0.3f));
            p += dir * Step;

            // Stand off the scalp at the lock's layer height, and never sink into the skin.
            var standOff = shape.Volume * MathF.Min(1f, 0.3f + s * 3f) + shape.Puff * s;
            var d = field(p);
            if (d < standOff) p += Sdf.Normal(field, p) * (standOff - d);
            else if (d > standOff * 1.5f + 0.003f && shape.Gravity < 0.3f) p -= Sdf.Normal(field, p) * MathF.Min(d - standOff * 1.5f, Step * 0.5f);
        }
        return new HairStrand(points, sides, widths);
    }

    /// <summary>Full width up to <paramref name="from"/> of the length, then narrowing to a soft point.</summary>
    public static float Taper(float s, float from)
    {
        // The root end narrows too, so a lock grows out of the hair under it instead of starting square.
        var root = Math.Clamp(0.45f + s * 8f, 0.45f, 1f);
        if (s <= from) return root;
        var t = (s - from) / (1f - from);
        return root * (1f - 0.9f * MathF.Pow(t, 1.4f));
    }

    private static Vector3 Tangent(Vector3 v, Vector3 normal) => v - normal * Vector3.Dot(v, normal);

    private static Vector3 SafeNormalize(Vector3 v, Vector3 fallback) =>
        v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : fallback;
}
