namespace Content;

/// <summary>Physics layers of the level: tools aim at the head and cut the hair.</summary>
public static class ToolLayers
{
    public const int Head = 8;
    public const int Hair = 9;
    public const int Tool = 10;
}
