using Game;

namespace Content;

/// <summary>The level scene: level state, the sequencer, the salon set and the level's interface.</summary>
public static class LevelSceneBuilder
{
    public static void Build(Scene scene)
    {
        new SceneObject("GameEvents").AddComponent<GameEvents>();
        new SceneObject("LevelInfo").AddComponent<LevelInfo>();
        new SceneObject("StageSwitch").AddComponent<StageSwitch>();
        SalonSetBuilder.Build(scene);

        var tools = new ToolShelf(new SceneObject("Tools"));
        foreach (var tool in ToolCatalog.Rows) tool.Build?.Invoke(tools);
        foreach (var (seconds, stages) in StageCatalog.TimerStages) BuildStageTimer(seconds, stages);

        var levelCanvas = LevelInterfaceBuilder.Build(scene);
        RewardScreenBuilder.Build(scene);
        LevelPortfolioBuilder.Build(scene, levelCanvas.Transform.Find(LevelInterfaceBuilder.StartScreenName)!.SceneObject);
        SettingsPanelBuilder.Build();
        SkinPlacement.WearSkins(scene);
        DebugTools.Build();
        // The next customer is made while this one is served, so the switch to them does not wait.
        if (SceneObject.Find("LevelLoader")?.GetComponent<LevelLoader>() is { } loader) BuildAhead.CustomerOf(loader, LevelInfo.LevelId + 1);
    }

    /// <summary>Stages that end by themselves after a time, such as those that only turn the customer to the next angle.</summary>
    private static void BuildStageTimer(float seconds, List<StageType> stages)
    {
        var timer = new SceneObject("StageTimer" + seconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var restarter = timer.AddComponent<StageRestarter>();
        restarter.Stages.AddRange(stages);
        var clock = new SceneObject("Clock", timer);
        restarter.Target = clock;
        var progress = clock.AddComponent<Game.UI.AutoProgress>();
        progress._autoStart = true;
        progress._length = seconds;
        progress._autoStageCompletion = true;
    }
}
