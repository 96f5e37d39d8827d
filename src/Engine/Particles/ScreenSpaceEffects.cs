namespace Engine;

/// <summary>Put on an interface root: particle effects below it live in screen pixels.</summary>
public sealed class ScreenSpaceEffects : Component, IScreenSpaceMarker
{
}
