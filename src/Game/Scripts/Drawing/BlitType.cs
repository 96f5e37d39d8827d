namespace Drawing;

/// <summary>Selects the per-pixel operation of a <see cref="Drawer"/>. Stored by content as numbers.</summary>
public enum BlitType
{
    ColorTransparent = 0,
    AlphaSimple = 1,
}
