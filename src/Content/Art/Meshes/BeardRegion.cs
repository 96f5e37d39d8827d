namespace Content;

/// <summary>Where a short beard grows: jaw, chin and cheeks below the mouth corners, and a moustache over the upper lip.</summary>
internal static class BeardRegion
{
    /// <summary>Degrees inside the beard (negative outside).</summary>
    public static float Inside(Vector3 direction, HeadShape shape)
    {
        var phi = HeadUvLayout.PitchDegrees(direction);
        var side = MathF.Abs(HeadUvLayout.SideDegrees(direction));
        // The upper edge climbs from under the lower lip to the sideburns in front of the ears.
        var top = side < 20f ? -38f : -38f + (side - 20f) * 0.6f;
        var bottom = -80f + side * 0.2f;
        var jaw = MathF.Min(top - phi, phi - bottom);
        jaw = MathF.Min(jaw, 74f - side);
        var mouth = MouthDistance(direction, shape) - 7.5f;
        var beard = MathF.Min(jaw, mouth);
        // Round the mouth corners the moustache runs down into the beard.
        var distance = MouthDistance(direction, shape);
        var ring = MathF.Min(MathF.Min(14f - distance, distance - 7.5f), -19.5f - phi);
        beard = MathF.Max(beard, ring);
        // Moustache: a band just above the upper lip.
        var moustache = MathF.Min(MathF.Min(phi + 27.5f, -19.5f - phi), 19f - side);
        return MathF.Max(beard, moustache);
    }

    private static float MouthDistance(Vector3 direction, HeadShape shape)
    {
        var mouth = Vector3.Normalize(shape.MouthCentre);
        return MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(direction), mouth), -1f, 1f)) * MathUtil.Rad2Deg;
    }
}
