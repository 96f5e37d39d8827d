namespace Content;

/// <summary>Pictures for salon props: leather, soft floor shadows, product labels and leaves.</summary>
internal static class PropPainter
{
    /// <summary>Supple leather: mottled, with fine pores. Seamless.</summary>
    public static Texture2D Leather(string name, Color colour) => Content.Paint.Texture(name, 256, 256, (u, v) =>
    {
        var ring = 2f + MathF.Cos(v * MathF.Tau);
        var p = new Vector3(ring * MathF.Cos(u * MathF.Tau), ring * MathF.Sin(u * MathF.Tau), MathF.Sin(v * MathF.Tau));
        var mottle = Noise.Fractal(p * 2.2f, 4, 19);
        var pores = Noise.Value(p * 40f, 20);
        return Content.Paint.Shade(colour, 0.86f + 0.22f * mottle - 0.06f * pores * pores);
    });

    /// <summary>A round soft shadow for under furniture and people: dark in the middle, clear at the edge.</summary>
    public static Texture2D Shadow(string name) => Content.Paint.Texture(name, 128, 128, (u, v) =>
    {
        var x = u - 0.5f;
        var y = v - 0.5f;
        var r = MathF.Sqrt(x * x + y * y) * 2f;
        var a = MathF.Pow(Math.Clamp(1f - r, 0f, 1f), 1.6f);
        return new Color(0.16f, 0.1f, 0.12f, a * 0.55f);
    });

    /// <summary>A bottle's wrap: the bottle colour with a cream label band and a stripe of the accent.</summary>
    public static Texture2D Label(string name, Color bottle, Color accent) => Content.Paint.Texture(name, 128, 128, (u, v) =>
    {
        var label = Content.Paint.Smooth(0.25f, 0.27f, v) * (1f - Content.Paint.Smooth(0.63f, 0.65f, v));
        var c = Content.Paint.Mix(bottle, Content.Paint.Rgb(0xFBF6EE), label);
        var band = Content.Paint.Smooth(0.48f, 0.5f, v) * (1f - Content.Paint.Smooth(0.55f, 0.57f, v));
        c = Content.Paint.Mix(c, accent, band * label);
        // A few "text" dashes on the label.
        var dash = Content.Paint.Smooth(0.33f, 0.34f, v) * (1f - Content.Paint.Smooth(0.36f, 0.37f, v)) * (MathF.Sin(u * 80f) > 0.2f ? 1f : 0f);
        return Content.Paint.Mix(c, Content.Paint.Shade(accent, 0.6f), dash * 0.7f * label);
    });

    /// <summary>A leaf: green from the midrib out, lighter veins, darker rim; alpha cuts the outline.</summary>
    public static Texture2D Leaf(string name, Color green) => Content.Paint.Texture(name, 128, 256, (u, v) =>
    {
        var x = (u - 0.5f) * 2f;
        var width = MathF.Sin(MathF.PI * MathF.Pow(v, 0.8f)) * 0.95f;
        var inside = 1f - Content.Paint.Smooth(width - 0.06f, width, MathF.Abs(x));
        var vein = 1f - Content.Paint.Smooth(0.02f, 0.05f, MathF.Abs(x));
        var side = MathF.Abs(MathF.Sin((v * 9f - MathF.Abs(x) * 3f) * MathF.PI)) < 0.08f ? 0.5f : 0f;
        var c = Content.Paint.Shade(green, 0.85f + 0.3f * (1f - MathF.Abs(x)));
        c = Content.Paint.Mix(c, Content.Paint.Shade(green, 1.45f), MathF.Max(vein, side * (1f - MathF.Abs(x))));
        return new Color(c.R, c.G, c.B, inside);
    });
}
