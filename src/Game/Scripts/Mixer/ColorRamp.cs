namespace Mixer;

/// <summary>A colour ramp of one constant key or two keys at 0 and 1, blended linearly in red, green and blue; always opaque.</summary>
[Serializable]
public sealed class ColorRamp
{
    public Color From = Color.White;
    public Color To = Color.White;

    /// <summary>One key: the same colour everywhere.</summary>
    public static ColorRamp Constant(Color color) => new() { From = color, To = color };

    public static ColorRamp Between(Color from, Color to) => new() { From = from, To = to };

    public Color Evaluate(float t)
    {
        t = Math.Clamp(t, 0, 1);
        return new Color(From.R + (To.R - From.R) * t, From.G + (To.G - From.G) * t, From.B + (To.B - From.B) * t, 1);
    }
}
