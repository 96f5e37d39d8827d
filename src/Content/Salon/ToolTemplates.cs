namespace Content;

/// <summary>The hand tools' models, registered as templates for the tool rig.</summary>
internal static class ToolTemplates
{
    public const string Scissors = "Templates/Tools/Scissors";
    public const string Trimmer = "Templates/Tools/Trimmer";
    public const string Razor = "Templates/Tools/Razor";

    public static void Register()
    {
    }
}
