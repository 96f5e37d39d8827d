namespace Content;

/// <summary>
/// One piece of jewellery a designer describes: the tool id of its button in the jewellery menu,
/// its shape, metal, stone and size. Each becomes the model at "Piercing/Trinket" + tool id.
/// </summary>
public sealed class TrinketSet : DataAsset
{
    public int ToolId = -1;
    public TrinketShape Shape;
    public Color Metal = new(0.93f, 0.74f, 0.32f, 1f);
    public Color Stone = Color.White;
    /// <summary>Overall size in metres (a stud's diameter, a hoop's width).</summary>
    public float Size = 0.006f;
}
