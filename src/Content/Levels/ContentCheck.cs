namespace Content;

/// <summary>
/// The designers' check: the task list, the economy and every level plan of the built-in content and of
/// extra content folders, judged as the game judges them, with every problem named.
/// </summary>
public static class ContentCheck
{
    public const string PlanFolder = "Levels";

    /// <param name="Problems">One line per problem: the asset, then what is wrong.</param>
    /// <param name="Notes">What is worth knowing but plays fine, such as a plan no task list names.</param>
    /// <param name="PlansChecked">How many plans were read.</param>
    public sealed record Report(List<string> Problems, List<string> Notes, int PlansChecked);

    /// <summary>Checks the content roots (extra ones searched first, as in the game) in a fresh asset state.</summary>
    public static Report Run(IEnumerable<string> extraRoots)
    {
        ProcessState.Reset();
        Assets.SetRoots(extraRoots.Append(ContentPaths.BuiltInRoot));
        GameContent.RegisterAssets();
        var problems = new List<string>();
        var notes = new List<string>();

        var listProblems = new List<string>();
        var list = Assets.LoadChecked<TaskList>(TaskList.AssetPath, listProblems);
        if (list != null) listProblems.AddRange(list.Problems());
        problems.AddRange(listProblems.Select(p => $"{TaskList.AssetPath}: {p}"));

        var economyProblems = new List<string>();
        var economy = Assets.LoadChecked<Economy>(Economy.AssetPath, economyProblems);
        if (economy != null) economyProblems.AddRange(economy.Problems());
        problems.AddRange(economyProblems.Select(p => $"{Economy.AssetPath}: {p}"));

        var listed = list?.TaskNames?.Where(n => !string.IsNullOrWhiteSpace(n)).Distinct().ToList() ?? [];
        var paths = listed.Select(n => PlanFolder + "/" + n).ToList();
        foreach (var path in Assets.FindAll(PlanFolder).Where(p => !paths.Contains(p)))
        {
            notes.Add($"{path}: no task list names it, so it is never played");
            paths.Add(path);
        }
        foreach (var path in paths)
        {
            var planProblems = new List<string>();
            PlanCheck.Read(path, planProblems);
            problems.AddRange(planProblems.Select(p => $"{path}: {p}"));
        }
        return new Report(problems, notes, paths.Count);
    }
}
