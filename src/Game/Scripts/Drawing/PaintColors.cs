namespace Drawing;

/// <summary>Colours the kernel itself uses.</summary>
internal static class PaintColors
{
    /// <summary>The mask key that lets paint through, and the key outside every mask.</summary>
    public static readonly Color32 White = new(255, 255, 255, 255);

    public static readonly Color32 Grey = new(128, 128, 128, 255);
}
