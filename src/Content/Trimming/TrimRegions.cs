namespace Content;

/// <summary>
/// Where the trimmer and razor may shave, as places on the head's texture layout. Each region
/// gives degrees inside it (negative outside), so masks and previews share one edge.
/// </summary>
internal static class TrimRegions
{
    /// <summary>Half the width of the nape undercut, in degrees off the middle.</summary>
    private const float NapeHalfWidth = 62f;

    /// <summary>An undercut at the nape: from under the back of the head down the neck, its top edge curving down toward the ears.</summary>
    public static float Nape(Vector2 uv)
    {
        var pitch = HeadUvLayout.PitchOfU(uv.X);
        // The seam sits at the bottom of the neck: the far side of it belongs to the chin.
        if (pitch < 90f) return -90f;
        var side = HeadUvLayout.SideOfV(uv.Y);
        var s = side / NapeHalfWidth;
        var top = 204f + 14f * s * s;
        return MathF.Min(MathF.Min(pitch - top, 266f - pitch), NapeHalfWidth - MathF.Abs(side));
    }

    /// <summary>The beard with a small margin, so its edge patches go too.</summary>
    public static float Beard(Vector2 uv) => BeardRegion.Inside(HeadUvLayout.DirectionOf(uv), BeardShape) + 3f;

    public static float NapeAndBeard(Vector2 uv) => MathF.Max(Nape(uv), Beard(uv));

    /// <summary>Half the width of the mohawk's strip, in degrees off the middle: about five centimetres of hair on the head.</summary>
    public const float MohawkHalfWidth = 17f;

    /// <summary>How far past the hairline the sides reach, so the last roots along it go too.</summary>
    private const float HairlineMargin = 5f;

    /// <summary>Degrees kept clear of the beard: it reads the same hair mask, and a mohawk keeps it.</summary>
    private const float BeardClearance = 6f;

    /// <summary>
    /// Both sides of the head, from the temples over the ears back to the nape, leaving the strip
    /// from the forehead over the crown down to the nape.
    /// </summary>
    public static float Mohawk(Vector2 uv)
    {
        var direction = HeadUvLayout.DirectionOf(uv);
        var side = MathF.Abs(HeadUvLayout.SideOfV(uv.Y)) - MohawkHalfWidth;
        var scalp = ScalpLine.Inside(direction) + HairlineMargin;
        var clearOfBeard = -(BeardRegion.Inside(direction, BeardShape) + BeardClearance);
        return MathF.Min(MathF.Min(side, scalp), clearOfBeard);
    }

    private static readonly HeadShape BeardShape = HeadShape.Man();

    /// <summary>The man's hairline: it reaches further down the sideburns and the nape than the woman's.</summary>
    private static readonly Hairline ScalpLine = Hairline.Man();
}
