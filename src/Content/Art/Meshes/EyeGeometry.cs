namespace Content;

/// <summary>
/// Where the lids of one eye open: the upper and lower edge curves over the eyeball, shared by
/// the lids, the lashes and the eyeball's own extent. Coordinates are head space.
/// </summary>
internal sealed class EyeGeometry
{
    private readonly float _open;

    public EyeGeometry(HeadShape shape, bool left)
    {
        Centre = shape.EyeCentreOf(left);
        Radius = shape.EyeRadius;
        Side = left ? 1f : -1f;
        _open = shape.EyeOpen;
    }

    public Vector3 Centre { get; }

    public float Radius { get; }

    /// <summary>+1 for the left eye (+X), −1 for the right: the outer corner lies toward this side.</summary>
    public float Side { get; }

    /// <summary>The lids lie just outside the eyeball.</summary>
    public float LidRadius => Radius + HeadShape.LidGap;

    /// <summary>Half the opening's width, as a share of the eyeball radius.</summary>
    public float HalfWidth => 0.9f;

    /// <summary>Height of the upper lid's edge at a point across the eye (x from −1 inner to +1 outer corner), in eyeball radii.</summary>
    public float UpperEdge(float x)
    {
        var open = _open;
        var arch = MathF.Pow(MathF.Max(0f, 1f - x * x), 0.55f);
        // The highest point sits a little toward the nose; the outer corner lifts slightly.
        return open * arch * (1f - 0.12f * x) + 0.06f * x - 0.02f;
    }

    public float LowerEdge(float x)
    {
        var arch = MathF.Pow(MathF.Max(0f, 1f - x * x), 0.75f);
        return -0.42f * arch + 0.05f * x - 0.02f;
    }

    /// <summary>
    /// How far inside the lid opening a point is, in metres (negative outside): the opening is a
    /// channel through the lids in front of the eyeball.
    /// </summary>
    public float OpeningDepth(Vector3 p)
    {
        var x = (p.X - Centre.X) * Side / (Radius * HalfWidth);
        var y = (p.Y - Centre.Y) / Radius;
        var cx = Math.Clamp(x, -1f, 1f);
        var across = MathF.Min(UpperEdge(cx) - y, y - LowerEdge(cx)) * Radius;
        var along = (1f - MathF.Abs(x)) * Radius * HalfWidth;
        var depth = MathF.Min(Centre.Z - p.Z, p.Z - (Centre.Z - Radius * 2.5f));
        return MathF.Min(MathF.Min(across, along), depth);
    }

    /// <summary>A point on a sphere of <paramref name="radius"/> around the eye at (x, y) in eyeball radii, facing forward.</summary>
    public Vector3 OnSphere(float x, float y, float radius)
    {
        var px = x * Radius * HalfWidth * Side;
        var py = y * Radius;
        var z2 = radius * radius - px * px - py * py;
        var pz = -MathF.Sqrt(MathF.Max(z2, 0f));
        return Centre + new Vector3(px, py, pz);
    }
}
