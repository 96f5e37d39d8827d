namespace Shared;

/// <summary>A colour a customer can ask for and the player can paint.</summary>
public sealed class ColorSet : DataAsset
{
    public int UnlockLevel;
    public Color32 DrawColor;
    public Color32 ToolColor;
    public Color32 EffectColor;
    public Color32 UIColor;
    public Color32 DrawStageBack;
    public Sprite? Icon;
    public Sprite? MarkerIcon;
    public Sprite? TaskIcon;
}
