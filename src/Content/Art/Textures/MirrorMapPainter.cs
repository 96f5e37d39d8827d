namespace Content;

/// <summary>
/// Paints what the salon mirror reflects, as a longitude-by-latitude picture seen from the
/// mirror (u = ½ + atan2(z, x) / 2π, v = ½ + asin(y) / π): the salon behind the customer —
/// floor, tiled and papered walls, the product shelf, lamps — and the customer's own soft
/// silhouette in their colours, from the front or, for the side map, turned a quarter.
/// </summary>
internal static class MirrorMapPainter
{
    public const int Width = 1024;
    public const int Height = 512;

    public static Texture2D Paint(string name, SkinTone skin, Color hair, bool side) =>
        Content.Paint.Texture(name, Width, Height, (u, v) => Pixel(u, v, skin, hair, side));

    public static Color Pixel(float u, float v, SkinTone skin, Color hair, bool side)
    {
        var yaw = (u - 0.5f) * MathF.Tau;
        var pitch = (v - 0.5f) * MathF.PI;
        var d = new Vector3(MathF.Cos(pitch) * MathF.Cos(yaw), MathF.Sin(pitch), MathF.Cos(pitch) * MathF.Sin(yaw));
        var c = Room(d);
        // The customer sits about 1.5 m in front of the mirror, a little below its centre.
        var toward = Vector3.Normalize(new Vector3(0f, -0.3f, 1.46f));
        return Bust(c, d, toward, skin, hair, side);
    }

    private static Color Room(Vector3 d)
    {
        var wall = Content.Paint.Rgb(0xE3AFAA);
        var tiles = Content.Paint.Rgb(0x7FC2B0);
        var floor = Content.Paint.Rgb(0xB07E50);
        var ceiling = Content.Paint.Rgb(0xFBF4EC);
        Color c;
        // Heights as seen from the glass, 1.5 m up, facing the back wall 3 m away: tiles up to the
        // chair rail, paper above, the shelf level with the glass.
        if (d.Y < -0.44f)
        {
            var stripes = 0.9f + 0.1f * MathF.Sign(MathF.Sin(d.X / -d.Y * 9f));
            c = Content.Paint.Shade(floor, stripes);
        }
        else if (d.Y < -0.146f) c = Content.Paint.Shade(tiles, 0.95f + 0.05f * MathF.Sign(MathF.Sin(d.X * 60f)) * MathF.Sign(MathF.Sin(d.Y * 90f)));
        else if (d.Y < -0.13f) c = Content.Paint.Rgb(0xFBF8F2);
        else if (d.Y < 0.55f) c = wall;
        else c = ceiling;
        // The shelf of products on the back wall, behind the customer.
        if (d.Z > 0.85f && d.Y is > 0.03f and < 0.1f)
        {
            var bottle = MathF.Sin(d.X * 140f) > 0.1f;
            c = bottle ? Content.Paint.Rgb((int)(Noise.Cell((int)(d.X * 45f), 0, 0, 5) * 4f) switch { 0 => 0xF3A3B5, 1 => 0x8FD0C6, 2 => 0xF7D27A, _ => 0xB9A6E0 }) : wall;
        }
        if (d.Z > 0.8f && d.Y is > 0.015f and < 0.03f) c = Content.Paint.Rgb(0xC99563);
        // Two warm lamps hanging over the chair.
        var lamp = MathF.Max(Spot(d, Vector3.Normalize(new Vector3(0.75f, 0.5f, 2f)), 0.035f), Spot(d, Vector3.Normalize(new Vector3(-0.75f, 0.5f, 2f)), 0.035f));
        return Content.Paint.Mix(c, Content.Paint.Rgb(0xFFF4D6), lamp);
    }

    private static Color Bust(Color c, Vector3 d, Vector3 toward, SkinTone skin, Color hair, bool side)
    {
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, toward));
        var up = Vector3.Cross(toward, right);
        if (Vector3.Dot(d, toward) <= 0f) return c;
        // Angular offsets from the head's centre, in degrees.
        var x = MathF.Atan2(Vector3.Dot(d, right), Vector3.Dot(d, toward)) * MathUtil.Rad2Deg;
        var y = MathF.Atan2(Vector3.Dot(d, up), Vector3.Dot(d, toward)) * MathUtil.Rad2Deg;
        var headW = side ? 4.2f : 3.6f;
        var head = Ellipse(x, y, headW, 4.6f);
        var neck = Ellipse(x, y + 5.2f, 1.6f, 2.5f);
        var shoulders = Ellipse(x, y + 11.5f, 9.5f, 6.5f) * (y < -6f ? 1f : 0f);
        var hairCap = Ellipse(x + (side ? 1.2f : 0f), y - 1.4f, headW * 1.08f, 4.2f) * Content.Paint.Smooth(-1.2f, 0.6f, y);
        c = Content.Paint.Mix(c, Content.Paint.Rgb(0x8FA3B8), shoulders);
        c = Content.Paint.Mix(c, Content.Paint.Shade(skin.Base, 0.85f), neck);
        c = Content.Paint.Mix(c, skin.Base, head);
        c = Content.Paint.Mix(c, Content.Paint.Mix(skin.Base, skin.Blush, 0.4f), head * Ellipse(MathF.Abs(x) - 1.6f, y + 0.8f, 1.2f, 0.9f) * (side ? 0.3f : 0.6f));
        return Content.Paint.Mix(c, hair, hairCap);
    }

    private static float Ellipse(float x, float y, float rx, float ry)
    {
        var r = MathF.Sqrt(x * x / (rx * rx) + y * y / (ry * ry));
        return 1f - Content.Paint.Smooth(0.85f, 1.05f, r);
    }

    private static float Spot(Vector3 d, Vector3 centre, float radius)
    {
        var a = MathF.Acos(Math.Clamp(Vector3.Dot(d, centre), -1f, 1f));
        return 1f - Content.Paint.Smooth(radius * 0.5f, radius, a);
    }
}
