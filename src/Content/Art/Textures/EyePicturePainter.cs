namespace Content;

/// <summary>
/// Paints an eyeball seen from the front: the picture's centre is the pupil, its inscribed circle
/// the ball's outline. A fibrous iris with a dark rim, a soft sclera that greys toward the edge,
/// and two painted catchlights that keep the eyes lively under any light.
/// </summary>
internal static class EyePicturePainter
{
    public const int Size = 256;
    public const float IrisRadius = 0.24f;
    public const float PupilRadius = 0.085f;

    public static Texture2D Paint(string name, Color iris) => Content.Paint.Texture(name, Size, Size, (u, v) => Pixel(u, v, iris));

    public static Color Pixel(float u, float v, Color iris)
    {
        var x = u - 0.5f;
        var y = v - 0.5f;
        var r = MathF.Sqrt(x * x + y * y);
        var sclera = Content.Paint.Mix(Content.Paint.Rgb(0xFAF7F4), Content.Paint.Rgb(0xD9D3D6), Content.Paint.Smooth(0.2f, 0.5f, r));
        // Pink toward the corners of the eye (left and right in the picture).
        sclera = Content.Paint.Mix(sclera, Content.Paint.Rgb(0xF0C8C4), 0.35f * Content.Paint.Smooth(0.28f, 0.48f, MathF.Abs(x)) * (1f - Content.Paint.Smooth(0.1f, 0.3f, MathF.Abs(y))));

        var angle = MathF.Atan2(y, x);
        var fibres = Noise.Fractal(angle * 9f + 40f, r * 30f, 3, 5);
        var ring = r / IrisRadius;
        var irisColour = Content.Paint.Shade(iris, 0.75f + 0.5f * fibres);
        // Lighter toward the pupil, darker rim at the edge.
        irisColour = Content.Paint.Mix(irisColour, Content.Paint.Shade(iris, 1.35f), 0.45f * (1f - Content.Paint.Smooth(0.35f, 0.7f, ring)));
        irisColour = Content.Paint.Mix(irisColour, Content.Paint.Shade(iris, 0.3f), Content.Paint.Smooth(0.8f, 1f, ring));
        var c = Content.Paint.Mix(irisColour, sclera, Content.Paint.Smooth(0.97f, 1.03f, ring));
        c = Content.Paint.Mix(c, Content.Paint.Rgb(0x120D0C), 1f - Content.Paint.Smooth(PupilRadius * 0.9f, PupilRadius * 1.08f, r));

        var big = Spot(x + 0.07f, y - 0.08f, 0.045f);
        var small = Spot(x - 0.06f, y + 0.055f, 0.02f);
        return Content.Paint.Mix(c, Color.White, MathF.Min(1f, big * 0.95f + small * 0.8f));
    }

    private static float Spot(float x, float y, float radius) =>
        1f - Content.Paint.Smooth(radius * 0.7f, radius, MathF.Sqrt(x * x + y * y));
}
