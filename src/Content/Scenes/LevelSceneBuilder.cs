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

        // Shown by the closing screen once the level is over.
        var closing = new SceneObject("LevelSwitch");
        closing.AddComponent<LevelSwitch>()._delay = 0.5f;
        closing.SetActive(false);

        LevelInterfaceBuilder.Build(scene);
    }
}
