namespace Content;

/// <summary>
/// Whether a level plan can be played to its end: every stage is one the level scene knows and can end,
/// in a branch of its own kind, with what its tool needs (haircut rules, a trimmer mask), and every asset
/// the plan names exists. The loader skips plans that fail; designers run the same check from the command line.
/// </summary>
public static class PlanCheck
{
    /// <summary>Reads the plan at <paramref name="path"/> afresh; every reason it cannot be played goes to <paramref name="problems"/>.</summary>
    public static LevelTask? Read(string path, List<string> problems)
    {
        var plan = Assets.LoadChecked<LevelTask>(path, problems);
        if (plan != null) problems.AddRange(Problems(plan));
        return plan;
    }

    public static List<string> Problems(LevelTask plan)
    {
        var problems = new List<string>();
        if (plan.Character == null) problems.Add("it has no customer (Character)");
        else if (plan.Character.Prefab == null) problems.Add($"its customer {plan.Character.Name} has no Prefab");
        if (plan.Outfit == null) problems.Add("it has no Outfit");
        if (plan.InitializeList == null) problems.Add("InitializeList is null");
        if (plan.TaskImages == null) problems.Add("TaskImages is null");
        if (plan.ColorigTask == null) problems.Add("ColorigTask is null");
        if (plan.Branches == null || plan.Branches.Count == 0)
        {
            problems.Add("it has no Branches");
            return problems;
        }
        var listed = new HashSet<StageType>();
        for (var i = 0; i < plan.Branches.Count; i++)
        {
            var branch = plan.Branches[i];
            if (branch == null)
            {
                problems.Add($"branch {i + 1} is null");
                continue;
            }
            var where = $"branch {i + 1} ({branch.Type})";
            if (!Enum.IsDefined(branch.Type)) problems.Add($"{where}: {(int)branch.Type} is not a branch type");
            if (branch.Stages == null || branch.Stages.Count == 0)
            {
                problems.Add($"{where} has no Stages");
                continue;
            }
            foreach (var stage in branch.Stages)
                problems.AddRange(StageProblems(plan, branch, stage, listed).Select(p => $"{where}: {p}"));
        }
        // The customer wears the segmented haircut or the sliceable one, never both.
        var rows = listed.Select(StageCatalog.Find).ToList();
        if (rows.Any(r => r?.NeedsHaircutRules == true) && rows.Any(r => r?.SliceStyle != null))
            problems.Add("it mixes curl cutting and slicing stages, but a customer wears one haircut or the other");
        return problems;
    }

    private static IEnumerable<string> StageProblems(LevelTask plan, LevelTask.LevelBranch branch, StageType stage, HashSet<StageType> listed)
    {
        var row = StageCatalog.Find(stage);
        if (row == null)
        {
            yield return Enum.IsDefined(stage) ? $"stage {stage} is not in the stage catalogue" : $"{(int)stage} is not a stage number";
            yield break;
        }
        if (!row.InPlans) yield return $"stage {stage} is started by the level itself and cannot be listed in a plan";
        else if (!row.Playable) yield return $"nothing in the level scene ends stage {stage} yet";
        if (row.Branch != branch.Type) yield return $"stage {stage} is {row.Branch} work, not {branch.Type}";
        if (row.Kind == StageKind.Work && (row.Tool is not { } tool || ToolCatalog.Find(tool) == null))
            yield return $"stage {stage} has no tool";
        if (row.ShowsToolMenu && row.Playable && ToolCatalog.MenuFor(stage).Count == 0)
            yield return $"the tool menu of stage {stage} has no tool to offer";
        if (row.OncePerPlan && !listed.Add(stage)) yield return $"stage {stage} is listed twice, but its tool ends it only once a level";
        if (row.NeedsHaircutRules && !RulesOpen(plan, stage))
            yield return $"cutting stage {stage} has no haircut rules: no template of InitializeList opens the hair to the scissors in it";
        if (row.SliceStyle != null && !SliceRulesFor(plan, stage))
            yield return $"slicing stage {stage} has no slice rules: no template of InitializeList judges a cut that starts at or before it";
        if (row.NeedsTrimmerMask && plan.TrimmerMask == null) yield return $"stage {stage} needs a TrimmerMask";
        if (row.NeedsColoringTask)
            foreach (var problem in ColoringProblems(plan)) yield return $"stage {stage} {problem}";
    }

    private static IEnumerable<string> ColoringProblems(LevelTask plan)
    {
        if (plan.ColorigTask is not { Count: > 0 } colors || colors.Any(c => c == null)) yield return "needs wanted colours (ColorigTask)";
        if (plan.FillerMask == null) yield return "needs a FillerMask";
        foreach (var wanted in new[] { ColoringToolBuilder.WantedStage, ColoringToolBuilder.WantedStageWoman })
            if (plan.TaskImages?.Any(t => t != null && t.Stage == wanted && t.Image != null) != true)
                yield return $"needs a wanted picture (TaskImages entry for {wanted})";
    }

    /// <summary>Slice rules woken by this stage or by a stage listed before it, with a slicing map to judge.</summary>
    private static bool SliceRulesFor(LevelTask plan, StageType stage)
    {
        var stages = plan.Branches.Where(b => b?.Stages != null).SelectMany(b => b.Stages).ToList();
        var upTo = stages.IndexOf(stage);
        return plan.InitializeList?.Any(t => t != null && t.GetComponentsInChildren<SliceRules>(true)
            .Any(r => r._slicingMap != null && stages.IndexOf(r._startStage) is var start && start >= 0 && start <= upTo)) == true;
    }

    private static bool RulesOpen(LevelTask plan, StageType stage) =>
        plan.InitializeList?.Any(t => t != null && t.GetComponentsInChildren<SwitchCuttingColliders>(true).Any(s => s._targetStage == stage && s._isActive)) == true;
}
