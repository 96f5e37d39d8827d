using Game;

namespace Content;

/// <summary>The start scene: the level loader and the services that live for the whole run.</summary>
public static class StartSceneBuilder
{
    public static void Build(Scene scene)
    {
        var list = ReadTaskList();
        // A loader outside the scene tells which plan comes first, so its customer is made while the rest is built.
        BuildAhead.Start(Configure(new LevelLoader(), list), LevelInfo.LevelId);

        // The sound player survives every scene change, like the loader.
        AudioMasterFactory.Create();
        SkinPlacement.PlaceStorage();

        var loaderObject = new SceneObject("LevelLoader");
        Configure(loaderObject.AddComponent<LevelLoader>(), list);
        // Nothing that collects data or shows ads starts before the consent flow; the loader comes last.
        StartServicesBuilder.Build(loaderObject);

        // The wallet's level-switch save must run before the level state resets the stage on the same
        // event, so the balance is loaded (and subscribed) before any level scene exists.
        Money.GetValue();
    }

    private static LevelLoader Configure(LevelLoader loader, TaskList? list)
    {
        loader._planSource = new LevelPlans();
        if (list == null) return loader;
        loader._taskNames = list.TaskNames;
        loader._tutorialLevelCount = list.TutorialLevelCount;
        return loader;
    }

    /// <summary>The play order; a list with problems is still used as far as it goes, and its problems are logged once.</summary>
    private static TaskList? ReadTaskList()
    {
        var problems = new List<string>();
        var list = Assets.LoadChecked<TaskList>(TaskList.AssetPath, problems);
        if (list != null) problems.AddRange(list.Problems());
        if (problems.Count > 0) Log.Error($"The task list {TaskList.AssetPath} has problems: {string.Join("; ", problems)}");
        if (list?.TaskNames == null) return null;
        list.TaskNames = list.TaskNames.Where(n => !string.IsNullOrWhiteSpace(n)).ToList();
        return list;
    }
}
