/*
 * Stores a colour in four bytes and owns both the float-to-byte rounding and the hex parsing that
 * Color relies on. ToHex writes eight digits with alpha last, a form TryParseHex reads back to the
 * same colour.
 */
using System.Globalization;

namespace Engine;

/// <summary>A colour of four bytes in memory order red, green, blue, alpha.</summary>
public struct Color32 : IEquatable<Color32>
{
    public byte R, G, B, A;

    public Color32(byte r, byte g, byte b, byte a) { R = r; G = g; B = b; A = a; }

    public static byte ToByte(float v)
    {
        // Math.Clamp lets NaN through, and casting NaN to a byte has no defined result.
        if (float.IsNaN(v)) return 0;
        v = Math.Clamp(v, 0f, 1f) * 255f;
        return (byte)MathF.Round(v, MidpointRounding.ToEven);
    }

    public static bool operator ==(Color32 a, Color32 b) => a.Equals(b);
    public static bool operator !=(Color32 a, Color32 b) => !a.Equals(b);
    public bool Equals(Color32 o) => R == o.R && G == o.G && B == o.B && A == o.A;
    public override bool Equals(object? obj) => obj is Color32 c && Equals(c);
    /// <summary>
    /// The four bytes fill the 32 bits without overlap, so different colours get different hashes.
    /// </summary>
    public override int GetHashCode() => R | (G << 8) | (B << 16) | (A << 24);
    public override string ToString() => $"RGBA({R}, {G}, {B}, {A})";

    public string ToHex() => $"#{R:X2}{G:X2}{B:X2}{A:X2}";

    public static bool TryParseHex(string text, out Color32 color)
    {
        color = default;
        var s = text.Trim();
        if (s.StartsWith('#')) s = s[1..];
        if (s.Length != 6 && s.Length != 8) return false;
        if (!uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        // Six digits carry no alpha, so opaque is appended: FF8000 becomes FF8000FF.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        color = new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }
}
