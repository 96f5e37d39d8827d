namespace Content;

/// <summary>Soft ambient darkening of creases from a distance field: baked into vertex colours once.</summary>
internal static class Occlusion
{
    /// <summary>1 on open surfaces, toward 0 in folds (eye corners, nostrils, under the jaw).</summary>
    public static float At(Func<Vector3, float> field, Vector3 p, Vector3 n, float reach = 0.012f)
    {
        var occlusion = 0f;
        var weight = 1f;
        for (var i = 1; i <= 5; i++)
        {
            var h = reach * i / 5f;
            occlusion += weight * MathF.Max(0f, h - field(p + n * h)) / reach;
            weight *= 0.6f;
        }
        return Math.Clamp(1f - 1.6f * occlusion, 0f, 1f);
    }

    /// <summary>Skin-coloured shade: folds go warm and a little red, as light does under skin.</summary>
    public static Color SkinShade(float occlusion)
    {
        var warm = new Color(0.62f, 0.42f, 0.4f, 1f);
        return Color.Lerp(warm, Color.White, occlusion);
    }

    /// <summary>Neutral shade for cloth, wood and hair.</summary>
    public static Color Shade(float occlusion, float strength = 0.6f) =>
        Color.Lerp(new Color(1f - strength, 1f - strength, 1f - strength, 1f), Color.White, occlusion);
}
