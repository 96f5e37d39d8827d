namespace Game;

/// <summary>Strength of a haptic impulse. Stored by content as its number.</summary>
public enum VibroType
{
    None = 0,
    Light = 1,
    Medium = 2,
    Heavy = 3,
}
