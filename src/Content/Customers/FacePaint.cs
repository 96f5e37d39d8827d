namespace Content;

/// <summary>What a face is painted with beyond its skin tone: freckles, lipstick and how rosy the cheeks are.</summary>
internal sealed record FacePaint(float Freckles = 0f, Color? Lipstick = null, float Blush = 1f)
{
    public static readonly FacePaint Plain = new();
}
