namespace Engine;

/// <summary>
/// The arrow or WASD keys as a direction (x right, y up/forward), set by the window back end every
/// frame; zero without a keyboard (headless runs, phones).
/// </summary>
public static class KeyAxis
{
    public static Vector2 Value { get; set; }
}
