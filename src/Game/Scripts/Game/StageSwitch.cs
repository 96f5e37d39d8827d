/*
 * Walks a private copy of the level plan with two indexes, branch and stage, and announces each
 * step through GameEvents. Level initialization loads the plan, level start resets the indexes and
 * begins the first branch a frame later, and each NextStage call then moves one step. Other code
 * advances it through the static GoNext, which reaches the instance created last and does nothing
 * when there is none.
 */
namespace Game;

/// <summary>
/// Plays a level plan: reception, then each branch's stages in order on every advance, then
/// <c>Complete</c>; once a failure was reported, the two failure stages instead of the next branch.
/// </summary>
public sealed class StageSwitch : Component
{
    private static StageSwitch? _instance;

    private List<LevelTask.LevelBranch> _levelPlan = new();
    private int _branchId;
    private int _stageId;
    /// <summary>
    /// A failure does not interrupt the branch; it is only looked at once the branch's stages have
    /// run out.
    /// </summary>
    private bool _failed;

    /// <summary>Forgets the registered sequencer, like a fresh process.</summary>
    public static void ResetState() => _instance = null;

    /// <summary>Advances the registered sequencer.</summary>
    public static void GoNext() => _instance?.NextStage();

    public void NextStage()
    {
        // True before a plan is loaded and after the last branch, where _branchId stays equal to
        // the plan's count.
        if (_branchId >= _levelPlan.Count)
        {
            Log.Warning("Error! The last branch has already completed, and stage cannot be switched.");
            return;
        }
        // With two stages, the first call moves from 0 to 1 and starts the second stage; the next
        // call moves to 2 and falls through to the end of the branch.
        _stageId++;
        var stages = _levelPlan[_branchId].Stages;
        if (_stageId < stages.Count)
        {
            GameEvents.StageStarted(stages[_stageId]);
            return;
        }
        // Must come before NextBranch, so that a failure in the last branch leads to the failure
        // stages and not to Complete.
        if (CheckFailure()) return;
        NextBranch();
    }

    protected override void OnCreated()
    {
        _instance = this;
        GameEvents.LevelInitializeEvent += OnLevelInitialize;
        GameEvents.LevelStartEvent += OnLevelStart;
        GameEvents.LevelFailedEvent += OnLevelFailed;
        GameEvents.BranchDiscardedEvent += OnBranchDiscarded;
    }

    protected override void OnDestroyed()
    {
        GameEvents.LevelInitializeEvent -= OnLevelInitialize;
        GameEvents.LevelStartEvent -= OnLevelStart;
        GameEvents.LevelFailedEvent -= OnLevelFailed;
        GameEvents.BranchDiscardedEvent -= OnBranchDiscarded;
    }

    private void OnLevelInitialize(LevelTask? plan)
    {
        // Copied because discarded branches are removed from this list, which leaves the level
        // task's own list whole.
        _levelPlan = plan == null ? new() : new List<LevelTask.LevelBranch>(plan.Branches);
        if (plan is { ReceptionOnStart: true }) GameEvents.StageStarted(StageType.Reception);
    }

    private void OnLevelStart()
    {
        _branchId = 0;
        _stageId = 0;
        StartRoutine(StartFirstStage());
    }

    private IEnumerator StartFirstStage()
    {
        // The plan is read only after this frame, so a branch discarded in the meantime is already
        // gone, which is why the bounds are checked here.
        yield return null;
        // A plan with no branch or an empty first branch has nothing to start.
        if (_branchId >= _levelPlan.Count)
        {
            Log.Warning("The level plan has no branch to start.");
            yield break;
        }
        var branch = _levelPlan[_branchId];
        // The branch is announced before its stage, so stage listeners run after branch listeners.
        GameEvents.BranchSwitched(branch.Type);
        if (_stageId < branch.Stages.Count) GameEvents.StageStarted(branch.Stages[_stageId]);
        else Log.Warning($"The branch {branch.Type} has no stage to start.");
    }

    private bool CheckFailure()
    {
        if (!_failed) return false;
        // The first call after a failed branch starts RewardFailed; the next one, made during that
        // stage, starts Fail. _branchId does not move, so later calls keep arriving here.
        if (LevelInfo.CurrentStage == StageType.RewardFailed)
        {
            GameEvents.StageStarted(StageType.Fail);
        }
        else
        {
            GameEvents.StageStarted(StageType.RewardFailed);
            Haptics.Heavy();
        }
        return true;
    }

    private void NextBranch()
    {
        _branchId++;
        if (_branchId < _levelPlan.Count)
        {
            _stageId = 0;
            var branch = _levelPlan[_branchId];
            GameEvents.BranchSwitched(branch.Type);
            // An empty branch starts no stage, but the sequence is not stuck: the next NextStage
            // call finds it used up and moves on.
            if (branch.Stages.Count > 0) GameEvents.StageStarted(branch.Stages[0]);
            else Log.Warning($"The branch {branch.Type} has no stage to start.");
            return;
        }
        GameEvents.StageStarted(StageType.Complete);
        GameEvents.LevelComplete();
    }

    private void OnLevelFailed() => _failed = true;

    private void OnBranchDiscarded(BranchType type)
    {
        // Removes the first branch of this type; a type not in the plan changes nothing.
        var index = _levelPlan.FindIndex(b => b.Type == type);
        if (index >= 0) _levelPlan.RemoveAt(index);
    }
}
