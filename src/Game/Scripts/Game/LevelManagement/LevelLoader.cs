namespace Game;

/// <summary>
/// Turns the persisted level number into a plan and a loop, loads the level scene and copies the
/// customer and the plan's objects into it. Tutorial plans are played once; the rest loop for ever.
/// </summary>
public sealed class LevelLoader : Component
{
    public const int _LevelSceneId = 1;
    public const int _SalonSceneId = 2;
    public const string _ResourcePath = "Levels/";

    public bool _resetProgress;
    public int _tutorialLevelCount;
    public List<string> _taskNames = new();
    public LevelTask? _loadTarget;

    /// <summary>Where plans come from; without one they are read as they are, unchecked.</summary>
    public ILevelPlanSource? _planSource;

    private readonly HashSet<string> _refused = new(StringComparer.Ordinal);

    public int LevelCount => _taskNames.Count;

    public int CircleLevelCount => _taskNames.Count - _tutorialLevelCount;

    public int GetTaskId(int levelId)
    {
        var i = levelId - 1;
        if (i < LevelCount) return i;
        // Without loop levels there is nothing to repeat: stay on the last plan.
        if (CircleLevelCount <= 0) return LevelCount - 1;
        return _tutorialLevelCount + (i - LevelCount) % CircleLevelCount;
    }

    public int GetLoopId(int levelId)
    {
        var i = levelId - 1;
        if (i < LevelCount) return 1;
        if (CircleLevelCount <= 0) return 1;
        return 2 + (i - LevelCount) / CircleLevelCount;
    }

    public LevelTask? LoadLevelTask(int taskId)
    {
        if (taskId < 0 || taskId >= _taskNames.Count)
        {
            Log.Error("Can't to load task from Resources, path: " + _ResourcePath + "(no task " + taskId + ")");
            return null;
        }
        var path = _ResourcePath + _taskNames[taskId];
        if (_planSource == null)
        {
            var task = Assets.Load<LevelTask>(path);
            if (task == null) Log.Error("Can't to load task from Resources, path: " + path);
            return task;
        }
        var plan = _planSource.Load(path, out var problem);
        // A refused plan is named once; restarts and later loops skip it quietly.
        if (plan == null && _refused.Add(path)) Log.Error($"The level plan {path} cannot be played: {problem}");
        return plan;
    }

    /// <summary>
    /// The plan for a level and the task and loop it was chosen by: the task list's plan for that level, or,
    /// when a plan source refuses that plan, the plan of the first level after it that it accepts, so a
    /// broken plan never reaches the player.
    /// </summary>
    private (LevelTask? Plan, int Task, int Loop) ChoosePlan(int level)
    {
        var task = GetTaskId(level);
        var loop = GetLoopId(level);
        if (_loadTarget != null) return (_loadTarget, task, loop);
        if (_planSource == null) return (LoadLevelTask(task), task, loop);
        for (var next = 0; next < Math.Max(1, LevelCount); next++)
        {
            var t = GetTaskId(level + next);
            if (LoadLevelTask(t) is { } plan) return (plan, t, GetLoopId(level + next));
        }
        if (LevelCount > 0) Log.Error("No plan of the task list can be played.");
        return (null, task, loop);
    }

    /// <summary>Refills the task list with every plan found under the levels folder.</summary>
    public void UpdateTaskNameList()
    {
        _taskNames.Clear();
        // Names only: each plan (and the customer it brings) loads when its level is played.
        foreach (var path in Assets.FindAll(_ResourcePath.TrimEnd('/'))) _taskNames.Add(AssetPath.NameOf(path));
    }

    public void LoadScene()
    {
        var level = LevelInfo.LevelId;
        // Level numbers start at 1; a hand-edited save below that plays the first level.
        if (level < 1) level = 1;
        var (plan, task, loop) = ChoosePlan(level);
        LevelInfo.Configure(plan, task, loop);
        SceneManager.LoadScene(_LevelSceneId);
        Assets.ReleaseUnused();
    }

    public void Restart() => LoadScene();

    public void LoadSalon() => SceneManager.LoadScene(_SalonSceneId);

    protected override void OnCreated()
    {
        if (SceneObject.Parent == null) SceneObject.DontDestroyOnLoad(SceneObject);
        if (_resetProgress) Store.DeleteAll();
        ListenUntilDestroyed(() => GameEvents.RestartEvent += Restart, () => GameEvents.RestartEvent -= Restart);
        ListenUntilDestroyed(() => GameEvents.NextLevelEvent += LoadScene, () => GameEvents.NextLevelEvent -= LoadScene);
        ListenUntilDestroyed(() => GameEvents.SalonEvent += LoadSalon, () => GameEvents.SalonEvent -= LoadSalon);
    }

    protected override void OnStarted() => StartRoutine(Begin());

    private IEnumerator Begin()
    {
        Application.TargetFrameRate = 60;
        ListenUntilDestroyed(() => SceneManager.SceneLoaded += OnSceneLoaded, () => SceneManager.SceneLoaded -= OnSceneLoaded);
        yield return null;
        LoadScene();
    }

    private void OnSceneLoaded(Scene scene)
    {
        Log.Info("GameLoader -> OnSceneLoaded " + scene.Name);
        if (scene.BuildIndex != _LevelSceneId) return;
        var plan = LevelInfo.LevelTask;
        if (plan == null) return;
        if (plan.Character?.Prefab is { } prefab) CopyNamed(prefab);
        else Log.Error($"The plan {plan.Name} has no customer to copy into the level.");
        foreach (var template in plan.InitializeList)
            if (template != null) CopyNamed(template);
    }

    private static void CopyNamed(SceneObject template)
    {
        var copy = SceneObject.Instantiate(template);
        copy.Name = template.Name;
    }
}
