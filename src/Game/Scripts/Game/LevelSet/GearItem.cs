namespace Game;

/// <summary>One outfit slot on the customer: which renderer wears which kind of piece.</summary>
[Serializable]
public sealed class GearItem
{
    public string Name = "--Null--";
    public GearType Type;
    public Renderer? Render;
}
