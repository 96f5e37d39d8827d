namespace Content;

/// <summary>Physics layers of the level: tools aim at the head and cut the hair.</summary>
public static class ToolLayers
{
    public const int Head = 8;
    public const int Hair = 9;
    public const int Tool = 10;

    /// <summary>The short hair over the scalp; only the trimmer's dent looks for it, so it hides the head from no other ray.</summary>
    public const int ShortHair = 11;
}
