namespace Content;

/// <summary>The foam's pictures: the soft bubbly stamp the soap paints with, and one bubble for the foam, the drips and the spray.</summary>
internal static class WashingTextures
{
    public const int DecalSize = 256;

    public static Texture2D FoamBrush() => Paint.Texture("FoamBrush", 18, 18, (u, v) =>
    {
        var d = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f, 0.5f)) * 2f;
        // Round puffs inside a soft edge, so stamps build up into a lumpy lather.
        var puffs = 0.55f + 0.45f * Noise.Value(u * 7f, v * 7f, 3);
        return new Color(1f, 1f, 1f, Paint.Smooth(1f, 0.55f, d) * puffs);
    });

    public static Texture2D FoamClear() => Paint.Solid("FoamClear", new Color(0.97f, 0.98f, 1f, 1f));

    public static Sprite Bubble()
    {
        var t = Paint.Texture("Bubble", 32, 32, (u, v) =>
        {
            var p = new Vector2(u, v) * 2f - Vector2.One;
            var d = p.Length();
            var rim = Paint.Smooth(0.62f, 0.86f, d) * Paint.Smooth(1f, 0.9f, d);
            var body = Paint.Smooth(1f, 0.2f, d) * 0.55f;
            var glint = Paint.Smooth(0.28f, 0.05f, Vector2.Distance(p, new Vector2(-0.35f, 0.38f)));
            var a = MathF.Min(1f, MathF.Max(body, rim) + glint);
            return new Color(1f, 1f, 1f, a);
        });
        return new Sprite(t, new Rect(0, 0, 32, 32), "Bubble");
    }
}
