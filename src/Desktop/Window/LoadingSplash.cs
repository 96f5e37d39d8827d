using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Desktop;

/// <summary>
/// What the window shows while the game has nothing to show yet: the first level and its customer
/// take a few seconds to build, and a bare window looks frozen.
/// </summary>
internal static class LoadingSplash
{
    private static readonly RColor Top = new(246, 222, 236, 255);
    private static readonly RColor Bottom = new(222, 206, 246, 255);
    private static readonly RColor Ink = new(92, 52, 96, 255);
    private static readonly RColor Soft = new(150, 112, 160, 255);
    private static readonly RColor Steel = new(120, 128, 150, 255);
    private static readonly RColor Handle = new(236, 96, 140, 255);

    public static void Draw(int width, int height, FontCache fonts)
    {
        Raylib.DrawRectangleGradientV(0, 0, width, height, Top, Bottom);
        var unit = Math.Min(width, height * 0.5625f);
        var centre = new Vector2(width * 0.5f, height * 0.42f);
        DrawScissors(centre - new Vector2(0, unit * 0.2f), unit * 0.16f);
        Centred(fonts.Get(unit * 0.13f, bold: true), "Hair Salon", centre + new Vector2(0, unit * 0.06f), unit * 0.13f, Ink);
        Centred(fonts.Get(unit * 0.05f, bold: false), "Loading…", centre + new Vector2(0, unit * 0.24f), unit * 0.05f, Soft);
    }

    /// <summary>The splash's colours over the whole window, <paramref name="amount"/> opaque: the cover between scenes.</summary>
    public static void DrawCover(int width, int height, float amount)
    {
        var a = (byte)Math.Clamp(MathF.Round(amount * 255f), 0f, 255f);
        Raylib.DrawRectangleGradientV(0, 0, width, height, Top with { A = a }, Bottom with { A = a });
    }

    // Two crossed blades with round handles, the game's mark.
    private static void DrawScissors(Vector2 pivot, float size)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var tip = pivot + new Vector2(side * size * 0.55f, -size);
            var handle = pivot + new Vector2(-side * size * 0.5f, size * 0.75f);
            Raylib.DrawLineEx(handle, tip, size * 0.16f, Steel);
            Raylib.DrawRing(handle, size * 0.16f, size * 0.3f, 0, 360, 32, Handle);
        }
        Raylib.DrawCircleV(pivot, size * 0.07f, Ink);
    }

    private static void Centred(Font font, string text, Vector2 at, float size, RColor colour)
    {
        var spacing = size * 0.02f;
        var extent = Raylib.MeasureTextEx(font, text, size, spacing);
        Raylib.DrawTextEx(font, text, at - extent * 0.5f, size, spacing, colour);
    }
}
