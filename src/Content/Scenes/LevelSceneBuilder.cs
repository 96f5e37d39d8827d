using Game;

namespace Content;

/// <summary>The level scene: level state, the sequencer, the salon set and the level's interface.</summary>
public static class LevelSceneBuilder
{
    /// <summary>Stages that only turn the customer to the next angle; they end by themselves.</summary>
    public static readonly StageType[] ViewStages =
    {
        StageType.CuttingNeakView, StageType.CuttingTempleView, StageType.CuttingMohawkView, StageType.TrimmingNeakView,
        StageType.TrimmingMohawkView, StageType.WashingView, StageType.DryingView, StageType.ColoringView, StageType.ShavingView,
        StageType.PiercingEarView,
    };

    public const float ViewStageLength = 1.2f;

    public static void Build(Scene scene)
    {
        new SceneObject("GameEvents").AddComponent<GameEvents>();
        new SceneObject("LevelInfo").AddComponent<LevelInfo>();
        new SceneObject("StageSwitch").AddComponent<StageSwitch>();
        SalonSetBuilder.Build(scene);

        var tools = new SceneObject("Tools");
        CutterToolBuilder.Build(tools);
        SlicingToolBuilder.Build(tools);
        var hairMask = HairMaskBuilder.Build(tools);
        TrimmerToolBuilder.Build(tools, hairMask);
        RazorToolBuilder.Build(tools, hairMask);
        BuildViewStageTimer();

        LevelInterfaceBuilder.Build(scene);
        RewardScreenBuilder.Build(scene);
    }

    private static void BuildViewStageTimer()
    {
        var timer = new SceneObject("ViewStageTimer");
        var restarter = timer.AddComponent<StageRestarter>();
        restarter.Stages.AddRange(ViewStages);
        var clock = new SceneObject("Clock", timer);
        restarter.Target = clock;
        var progress = clock.AddComponent<Game.UI.AutoProgress>();
        progress._autoStart = true;
        progress._length = ViewStageLength;
        progress._autoStageCompletion = true;
    }
}
