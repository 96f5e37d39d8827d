namespace Content;

/// <summary>
/// The one texture layout of every customer head: face, nape and temple pictures and the trimmer's
/// hair mask all use it, so a mask painted here lands on the same spot of the scalp for every customer.
///
/// Directions are taken from the head centre (the point between the ears, where the head object
/// sits), the face looking toward −Z:
/// <list type="bullet">
/// <item>pitch φ turns around the ear-to-ear axis: 0° straight ahead (the nose), 90° the crown,
///   180° the back of the head, 270° straight down the neck;</item>
/// <item>side λ is the angle off the middle plane, positive toward +X (the customer's left ear).</item>
/// </list>
/// u = (φ + 90°) / 360°. The seam (u = 0 and 1) runs straight down the neck into the collar, where
/// nobody sees it. Along u: chin 0.12, mouth 0.17, nose tip 0.21, eyes 0.26, forehead hairline
/// ≈ 0.32, crown top 0.5, back of the head 0.75, nape hairline ≈ 0.9.
/// v = ½ + Mercator(λ) / 2π with λ clamped to ±85°. Mercator keeps angles, so a round brush stays
/// round on the head (only smaller toward the ears). The middle row v = ½ is the mohawk strip from
/// the forehead over the crown to the nape; the temples lie around v ≈ 0.25 (right) and 0.75 (left);
/// rows near v = 0 and 1 are under the ears.
///
/// In texture pixels (row 0 at the bottom) the scalp is therefore a wide band across the middle of
/// the picture's right-hand two thirds: the back of the head and the nape on the right, the top
/// strip through its middle, the sides above and below it.
/// </summary>
public static class HeadUvLayout
{
    public const float MaxSideDegrees = 85f;

    /// <summary>Mercator height of the clamped side angle: 3.13, within a third of a percent of π, so square pictures keep square texels.</summary>
    private static readonly float MercatorLimit = Mercator(MaxSideDegrees * MathUtil.Deg2Rad);

    // Where the parts of the head fall along u (for painters and masks).
    public const float ChinU = 0.12f;
    public const float MouthU = 0.17f;
    public const float NoseU = 0.21f;
    public const float EyesU = 0.26f;
    public const float ForeheadHairlineU = 0.32f;
    public const float CrownU = 0.5f;
    public const float BackU = 0.75f;
    public const float NapeHairlineU = 0.9f;

    /// <summary>
    /// A spot of plain skin inside the collar that nobody sees on the head itself: ears, eyelids and
    /// the body share the face material and read their skin colour here.
    /// </summary>
    public static readonly Vector2 PlainSkinUv = new(0.012f, 0.5f);

    public static float PitchDegrees(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        var phi = MathF.Atan2(d.Y, -d.Z) * MathUtil.Rad2Deg;
        return phi < -90f ? phi + 360f : phi;
    }

    public static float SideDegrees(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        return MathF.Asin(Math.Clamp(d.X, -1f, 1f)) * MathUtil.Rad2Deg;
    }

    public static Vector3 Direction(float pitchDegrees, float sideDegrees)
    {
        var phi = pitchDegrees * MathUtil.Deg2Rad;
        var lambda = sideDegrees * MathUtil.Deg2Rad;
        var c = MathF.Cos(lambda);
        return new Vector3(MathF.Sin(lambda), c * MathF.Sin(phi), -c * MathF.Cos(phi));
    }

    public static Vector2 UvOf(Vector3 direction) => UvOf(PitchDegrees(direction), SideDegrees(direction));

    public static Vector2 UvOf(float pitchDegrees, float sideDegrees)
    {
        var lambda = Math.Clamp(sideDegrees, -MaxSideDegrees, MaxSideDegrees) * MathUtil.Deg2Rad;
        return new Vector2((pitchDegrees + 90f) / 360f, 0.5f + 0.5f * Mercator(lambda) / MercatorLimit);
    }

    public static float PitchOfU(float u) => u * 360f - 90f;

    public static float SideOfV(float v)
    {
        var y = (v - 0.5f) * 2f * MercatorLimit;
        return (2f * MathF.Atan(MathF.Exp(y)) - MathF.PI / 2f) * MathUtil.Rad2Deg;
    }

    /// <summary>The head direction a texture coordinate stands for.</summary>
    public static Vector3 DirectionOf(Vector2 uv) => Direction(PitchOfU(uv.X), SideOfV(uv.Y));

    /// <summary>How much smaller a texel is on the head at this row than on the middle row.</summary>
    public static float ScaleAt(float v) => MathF.Cos(SideOfV(v) * MathUtil.Deg2Rad);

    private static float Mercator(float lambda) => MathF.Log(MathF.Tan(MathF.PI / 4f + lambda / 2f));
}
