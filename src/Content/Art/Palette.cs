/*
 * Holds the shared interface colours as constants parsed once from hex text, with two helpers that
 * derive lighter and darker shades from any colour.
 */
namespace Content;

/// <summary>The interface colours: bright and friendly, with a deep ink for glyphs and text.</summary>
internal static class Palette
{
    public static readonly Color Coral = Hex("#FF6F61");
    public static readonly Color Teal = Hex("#2EC4B6");
    public static readonly Color Sunny = Hex("#FFD166");
    public static readonly Color Sky = Hex("#4CC9F0");
    public static readonly Color Violet = Hex("#9B5DE5");
    public static readonly Color Pink = Hex("#F15BB5");
    public static readonly Color Mint = Hex("#06D6A0");
    public static readonly Color Orange = Hex("#FF9F1C");
    public static readonly Color Cream = Hex("#FFF8E7");
    public static readonly Color Ink = Hex("#2B2D42");
    public static readonly Color Cloud = Hex("#E9ECF5");
    public static readonly Color White = Color.White;
    public static readonly Color ShadowTint = new(0.17f, 0.18f, 0.26f, 0.35f);

    /// <summary>
    /// Blends toward white by t, then puts back the alpha of c, so a translucent colour stays as
    /// translucent as it was.
    /// </summary>
    public static Color Lighter(Color c, float t) => Color.Lerp(c, Color.White, t) with { A = c.A };

    public static Color Darker(Color c, float t) => Color.Lerp(c, Color.Black, t) with { A = c.A };

    /// <summary>
    /// Text that cannot be parsed gives white rather than an exception while the class is being
    /// initialised.
    /// </summary>
    private static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.White;
}
