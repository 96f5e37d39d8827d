namespace Content;

/// <summary>Glazed wall tiles in a running bond with soft grout and a gloss sweep on each tile. Seamless.</summary>
internal static class TilePainter
{
    public const int Size = 256;

    public static Texture2D Subway(string name, Color tile, Color grout, int columns = 2, int rows = 4) =>
        Content.Paint.Texture(name, Size, Size, (u, v) =>
        {
            var y = v * rows;
            var r = (int)MathF.Floor(y);
            var x = u * columns + ((r & 1) == 1 ? 0.5f : 0f);
            var c = (int)MathF.Floor(x);
            var fx = x - c;
            var fy = y - r;
            const float g = 0.035f;
            var inside = MathF.Min(MathF.Min(Content.Paint.Smooth(0f, g, fx), Content.Paint.Smooth(0f, g, 1f - fx)),
                MathF.Min(Content.Paint.Smooth(0f, g * 2f, fy), Content.Paint.Smooth(0f, g * 2f, 1f - fy)));
            var shade = 0.94f + 0.08f * Noise.Cell(c & (columns * 2 - 1), r & (rows - 1), 0, 17);
            // Glaze: brighter toward the top edge of every tile, as from a light above.
            var gloss = 1f + 0.08f * fy * fy;
            var face = Content.Paint.Shade(tile, shade * gloss);
            return Content.Paint.Mix(grout, face, inside);
        });
}
