namespace Shared;

/// <summary>
/// The level being played: the persisted level number, the plan chosen for it, and the branch and
/// stage in progress. The state is process-wide; the component keeps it following the hub.
/// </summary>
public sealed class LevelInfo : Component
{
    public const string LevelIdKey = "LevelId";

    /// <summary>Played when the level scene is opened without the loader.</summary>
    public LevelTask? _levelTask;

    /// <summary>The level number, 1 or more whatever a hand-edited save holds.</summary>
    public static int LevelId => Math.Max(1, Store.GetInt(LevelIdKey, 1));

    public static StageType CurrentStage { get; private set; } = StageType.None;

    public static BranchType CurrentBranch { get; private set; } = BranchType.None;

    public static LevelTask? LevelTask { get; private set; }

    public static int TaskId { get; private set; } = -1;

    public static int LoopId { get; private set; } = -1;

    public static HeadMark? Head { get; internal set; }

    public static LevelInfo? Instance { get; private set; }

    public static void Configure(LevelTask? levelTask, int taskId, int loopId)
    {
        Log.Info($"LevelInfo {LevelId}  task:{levelTask?.Name}  loop:{loopId}");
        TaskId = taskId;
        LoopId = loopId;
        LevelTask = levelTask;
    }

    /// <summary>Advances the stored level number; the last number there is stays (it never wraps round).</summary>
    public static void NextLevel() => Store.SetInt(LevelIdKey, LevelId == int.MaxValue ? int.MaxValue : LevelId + 1);

    /// <summary>Back to a fresh process (tests).</summary>
    public static void ResetState()
    {
        CurrentStage = StageType.None;
        CurrentBranch = BranchType.None;
        LevelTask = null;
        TaskId = -1;
        LoopId = -1;
        Head = null;
        Instance = null;
    }

    protected override void OnCreated()
    {
        LevelTask ??= _levelTask;
        if (Instance.IsAlive())
            Log.Warning($"Double LevelInfo instances, link to {Instance!.Name} will be replaced with {Name}.", SceneObject);
        Instance = this;
        GameEvents.StageStartedEvent += OnStageStarted;
        GameEvents.BranchSwitchedEvent += OnBranchSwitched;
        GameEvents.NextLevelEvent += OnNextLevel;
    }

    protected override void OnStarted() => GameEvents.InitializeLevel(LevelTask);

    protected override void OnDestroyed()
    {
        GameEvents.StageStartedEvent -= OnStageStarted;
        GameEvents.BranchSwitchedEvent -= OnBranchSwitched;
        GameEvents.NextLevelEvent -= OnNextLevel;
    }

    private void OnStageStarted(StageType stage) => CurrentStage = stage;

    private void OnBranchSwitched(BranchType branch) => CurrentBranch = branch;

    private void OnNextLevel()
    {
        CurrentStage = StageType.None;
        CurrentBranch = BranchType.None;
    }
}
