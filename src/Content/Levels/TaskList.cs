namespace Content;

/// <summary>
/// The play order: the names of the level plans (under "Levels/") in the order they are played, the
/// first <see cref="TutorialLevelCount"/> of them tutorials played once, the rest repeated in a loop.
/// A content folder may bring its own; plan files it does not name are never played.
/// </summary>
public sealed class TaskList : DataAsset
{
    public const string AssetPath = "TaskList";

    public List<string> TaskNames = new();
    public int TutorialLevelCount;

    /// <summary>Why the list cannot give every level number a plan.</summary>
    public List<string> Problems()
    {
        var problems = new List<string>();
        if (TaskNames == null || TaskNames.Count == 0)
        {
            problems.Add("it names no level plans (TaskNames)");
            return problems;
        }
        if (TaskNames.Any(string.IsNullOrWhiteSpace)) problems.Add("a name in TaskNames is empty");
        if (TutorialLevelCount < 0) problems.Add($"TutorialLevelCount {TutorialLevelCount} is below 0");
        else if (TutorialLevelCount >= TaskNames.Count)
            problems.Add($"TutorialLevelCount {TutorialLevelCount} leaves no plan of the {TaskNames.Count} to repeat after the tutorials");
        return problems;
    }
}
