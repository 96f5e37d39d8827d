namespace Content;

/// <summary>Warm wood: floor planks in staggered rows, or plain grain for frames and shelves. Seamless.</summary>
internal static class WoodPainter
{
    public const int Size = 512;

    /// <summary>Four planks across, each with its own tint, joints staggered, and wavy grain.</summary>
    public static Texture2D Planks(string name, Color light, Color dark) => Content.Paint.Texture(name, Size, Size, (u, v) =>
    {
        const int planks = 4;
        var row = (int)MathF.Floor(u * planks);
        var across = u * planks - row;
        // Each plank is cut into two boards along its length, joints shifted per plank.
        var shift = Noise.Cell(row, 0, 0, 13);
        var along = v * 2f + shift;
        var board = (int)MathF.Floor(along);
        var inBoard = along - board;
        var tint = 0.88f + 0.18f * Noise.Cell(row, board & 1, 0, 14);
        var c = Grain(light, dark, across + row * 3.7f, v * 2f + board * 0.37f, tint);
        var joint = MathF.Min(Content.Paint.Smooth(0f, 0.025f, across), Content.Paint.Smooth(0f, 0.025f, 1f - across));
        joint = MathF.Min(joint, MathF.Min(Content.Paint.Smooth(0f, 0.006f, inBoard), Content.Paint.Smooth(0f, 0.006f, 1f - inBoard)));
        return Content.Paint.Shade(c, 0.62f + 0.38f * joint);
    });

    public static Texture2D Plain(string name, Color light, Color dark) =>
        Content.Paint.Texture(name, Size / 2, Size / 2, (u, v) => Grain(light, dark, u * 2f, v, 1f));

    private static Color Grain(Color light, Color dark, float x, float y, float tint)
    {
        // Grain lines run along y and wobble with low-frequency noise.
        var wobble = Noise.Fractal(x * 3f, y * 1.5f, 3, 15) * 2.5f;
        var lines = 0.5f + 0.5f * MathF.Sin((x * 22f + wobble) * MathF.PI);
        var fine = Noise.Value(x * 90f, y * 6f, 16);
        var t = Math.Clamp(0.55f * lines * lines + 0.35f * fine, 0f, 1f);
        return Content.Paint.Shade(Content.Paint.Mix(light, dark, t), tint);
    }
}
