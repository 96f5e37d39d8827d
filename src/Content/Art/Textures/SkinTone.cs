/*
 * Holds five fixed skin palettes as shared, immutable records. MirrorMapPainter takes the
 * customer's bust from one of them: Base for the head, Base darkened to 0.85 for the neck, and a
 * 40% mix toward Blush for the cheeks.
 */
namespace Content;

/// <summary>A skin colour family: base, the warm shade of folds, cheek blush and lips.</summary>
internal sealed record SkinTone(string Name, Color Base, Color Blush, Color Lip)
{
    public static readonly SkinTone Fair = new("Fair", Paint.Rgb(0xE8C4AE), Paint.Rgb(0xE8928A), Paint.Rgb(0xCC7570));
    public static readonly SkinTone Light = new("Light", Paint.Rgb(0xDDAF8E), Paint.Rgb(0xDB8677), Paint.Rgb(0xBB6A5C));
    public static readonly SkinTone Medium = new("Medium", Paint.Rgb(0xC48E69), Paint.Rgb(0xC9725D), Paint.Rgb(0xA25B4E));
    public static readonly SkinTone Tan = new("Tan", Paint.Rgb(0xA66C48), Paint.Rgb(0xAE5D47), Paint.Rgb(0x874A39));
    public static readonly SkinTone Deep = new("Deep", Paint.Rgb(0x7A4B30), Paint.Rgb(0x8A4534), Paint.Rgb(0x623328));
}
