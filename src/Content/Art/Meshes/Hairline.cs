namespace Content;

/// <summary>
/// Where hair grows on a head, in the head's pitch and side angles (see <see cref="HeadUvLayout"/>):
/// a front hairline and a nape hairline as functions of how far to the side a point is, and a bare
/// ring around each ear. Mesh slots, hair roots, the short-hair layer and the scalp pictures all
/// read it, so they agree on the edge of the scalp.
/// </summary>
internal sealed class Hairline
{
    private readonly (float Side, float Pitch)[] _front;
    private readonly (float Side, float Pitch)[] _back;

    private Hairline((float, float)[] front, (float, float)[] back, float earClearance)
    {
        _front = front;
        _back = back;
        EarClearanceDegrees = earClearance;
    }

    /// <summary>Angle from the ear's axis inside which no hair grows.</summary>
    public float EarClearanceDegrees { get; }

    /// <summary>A squarer forehead with temple corners and sideburns.</summary>
    public static Hairline Man() => new(
        [(0f, 27f), (22f, 31f), (40f, 27f), (56f, 15f), (68f, -2f), (90f, -10f)],
        [(0f, 238f), (30f, 236f), (52f, 226f), (68f, 212f), (90f, 200f)],
        19f);

    /// <summary>A rounder, lower forehead line and short sideburns.</summary>
    public static Hairline Woman() => new(
        [(0f, 25f), (25f, 25f), (45f, 20f), (60f, 10f), (72f, 2f), (90f, -4f)],
        [(0f, 236f), (30f, 234f), (52f, 225f), (68f, 212f), (90f, 202f)],
        18f);

    public float FrontPitch(float sideDegrees) => Interpolate(_front, MathF.Abs(sideDegrees));

    public float BackPitch(float sideDegrees) => Interpolate(_back, MathF.Abs(sideDegrees));

    /// <summary>Degrees inside the scalp (negative outside): the nearest of the three edges.</summary>
    public float Inside(Vector3 direction)
    {
        var phi = HeadUvLayout.PitchDegrees(direction);
        var side = HeadUvLayout.SideDegrees(direction);
        var front = phi - FrontPitch(side);
        var back = BackPitch(side) - phi;
        var ear = 90f - MathF.Abs(side) - EarClearanceDegrees;
        // Around the ear the pitch loses meaning; the ring distance takes over there.
        return MathF.Min(MathF.Min(front, back), ear * 1.4f);
    }

    public bool IsScalp(Vector3 direction) => Inside(direction) > 0f;

    private static float Interpolate((float Side, float Pitch)[] points, float side)
    {
        if (side <= points[0].Side) return points[0].Pitch;
        for (var i = 1; i < points.Length; i++)
        {
            if (side > points[i].Side) continue;
            var (s0, p0) = points[i - 1];
            var (s1, p1) = points[i];
            var t = (side - s0) / (s1 - s0);
            t = t * t * (3f - 2f * t);
            return p0 + (p1 - p0) * t;
        }
        return points[^1].Pitch;
    }
}
