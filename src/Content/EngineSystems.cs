namespace Content;

/// <summary>The engine subsystems every run needs, in frame order.</summary>
public static class EngineSystems
{
    public static void Install(Runtime runtime)
    {
    }
}
