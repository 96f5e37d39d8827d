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

        LevelInterfaceBuilder.Build(scene);
        RewardScreenBuilder.Build(scene);
    }
}
