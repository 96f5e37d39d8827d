namespace Game;

/// <summary>The plug-in impulse for a strength; anything else, None included, is the default impulse.</summary>
internal static class VibroImpulses
{
    public static Action For(VibroType type, Action fallback) => type switch
    {
        VibroType.Light => Haptics.Light,
        VibroType.Medium => Haptics.Medium,
        VibroType.Heavy => Haptics.Heavy,
        _ => fallback,
    };
}
