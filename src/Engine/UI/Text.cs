namespace Engine;

/// <summary>A text label on a canvas. The font size is in canvas units; <see cref="PixelFontSize"/> is the size on screen.</summary>
public sealed class Text : Graphic
{
    public string Content = "";

    public int FontSize = 40;

    public TextAnchor Alignment = TextAnchor.MiddleCenter;

    public bool Bold;

    public Text() => RaycastTarget = false;

    public float PixelFontSize => FontSize * CanvasScale;

    public override string ToString() => $"{Name} (Text \"{Content}\")";
}
