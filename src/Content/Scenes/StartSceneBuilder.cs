using Game;

namespace Content;

/// <summary>The start scene: the level loader and the services that live for the whole run.</summary>
public static class StartSceneBuilder
{
    public const int TutorialLevelCount = 3;

    public static void Build(Scene scene)
    {
        // The sound player survives every scene change, like the loader.
        AudioMasterFactory.Create();

        var loaderObject = new SceneObject("LevelLoader");
        var loader = loaderObject.AddComponent<LevelLoader>();
        loader._tutorialLevelCount = TutorialLevelCount;
        loader.UpdateTaskNameList();
        // Nothing that collects data or shows ads starts before the consent flow; the loader comes last.
        StartServicesBuilder.Build(loaderObject);

        // The wallet's level-switch save must run before the level state resets the stage on the same
        // event, so the balance is loaded (and subscribed) before any level scene exists.
        Money.GetValue();
    }
}
