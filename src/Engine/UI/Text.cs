namespace Engine;

/// <summary>A text label on a canvas. The font size is in canvas units; <see cref="PixelFontSize"/> is the size on screen.</summary>
public sealed class Text : Graphic
{
    public string Content = "";

    public int FontSize = 40;

    public TextAnchor Alignment = TextAnchor.MiddleCenter;

    public bool Bold;

    public Text() => RaycastTarget = false;

    /// <summary>
    /// The size on screen: the canvas scale and every scale above the label (a panel growing in), so the
    /// text shrinks with its box instead of wrapping inside it.
    /// </summary>
    public float PixelFontSize
    {
        get
        {
            var m = Transform.LocalToWorldMatrix;
            return FontSize * new Vector3(m.M21, m.M22, m.M23).Length();
        }
    }

    public override string ToString() => $"{Name} (Text \"{Content}\")";
}
