namespace Content;

/// <summary>
/// The slice rules level plans copy in, one set per row of scissors stages: the level's slicing
/// map, the rules that judge the cut when the cut is looked at, and the wished style for each
/// customer, cut for real from that customer's hair.
/// </summary>
public static class SliceRuleTemplates
{
    public const string Folder = "Rules";

    /// <summary>Template names by the scissors stages they judge, in play order.</summary>
    public static readonly (string Name, StageType[] Stages)[] Sets =
    [
        ("SliceNeak", [StageType.ScissorsNeak]),
        ("SliceMohawk", [StageType.ScissorsMohawk]),
        ("SliceTips", [StageType.ScissorsTips]),
        ("SliceTipsNeak", [StageType.ScissorsTips, StageType.ScissorsNeak]),
    ];

    public static void Register()
    {
        foreach (var (name, stages) in Sets)
            Assets.RegisterTemplate($"{Folder}/{name}", () => Build(name, stages));
    }

    private static SceneObject Build(string name, StageType[] stages)
    {
        var root = SceneObject.CreateDetached(name);
        var map = root.AddComponent<SlicingMap>();
        var rules = root.AddComponent<SliceRules>();
        rules._slicingMap = map;
        rules._startStage = stages[0];
        rules._checkTrimmerStage = StageType.CuttingNeakView;
        rules._checkFailStage = StageType.TrimmingNeakView;
        var recipes = stages.Select(s => StageCatalog.Find(s)!.SliceStyle!).ToList();
        foreach (var gender in new[] { GenderType.Man, GenderType.Woman })
        {
            var target = new SceneObject("Target" + gender, root).AddComponent<SlicingState>();
            target.Override(SliceStyleAuthor.Cut(CustomerFigure.For(gender), recipes));
        }
        root.AddComponent<SliceStyleChoice>();
        return root;
    }
}
