namespace Oxlo.Director;

/// <summary>The shape test shared by the aspect adjusters.</summary>
internal static class AspectMath
{
    /// <summary>How many times the reference's width over height the widest screen the adjusters handle may be.</summary>
    public const float WidestShape = 2f;

    /// <summary>
    /// A screen of aspect <paramref name="aspect"/> (width over height) is too wide for
    /// <paramref name="reference"/> when reference &lt; aspect ≤ 2 × reference: the arcsine of
    /// aspect / reference − 1 is then defined and positive.
    /// </summary>
    public static bool IsTooWide(float aspect, float reference) => MathF.Asin(aspect / reference - 1f) > 0f;

    public static float CameraAspect(Camera? camera) => camera.IsAlive() ? camera!.Aspect : Screen.Aspect;
}
