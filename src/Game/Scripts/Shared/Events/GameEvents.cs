/*
 * Lets parts of the game signal each other without holding references: a caller uses a raise
 * method, which in most cases logs first and then invokes the matching event with the same
 * argument. The events are static and outlive any component, so a subscriber has to remove its
 * handlers when it is destroyed, as GameInput and LevelInfo do. Nothing is replayed, so a handler
 * added after a raise misses it. LevelInfo starts the flow by calling InitializeLevel, then
 * follows the stage and branch events to keep the current state.
 */
namespace Shared;

/// <summary>
/// The game-wide event hub. Handlers run in subscription order on the list as it was when the raise
/// began; a failing handler ends that raise. Only <see cref="Restart"/> is an instance operation,
/// so a scene button can call it through a reference.
/// </summary>
public sealed class GameEvents : Component
{
    /// <summary>
    /// The plan is null when neither LevelInfo.Configure nor the scene's component supplied one, so
    /// handlers must check it.
    /// </summary>
    public static event Action<LevelTask?>? LevelInitializeEvent;
    public static event Action? LevelStartEvent;
    public static event Action? RestartEvent;
    public static event Action? LevelFailedEvent;
    public static event Action? LevelCompletedEvent;
    public static event Action? NextLevelEvent;
    public static event Action? SalonEvent;
    public static event Action<BranchType>? BranchSwitchedEvent;
    public static event Action<BranchType>? BranchDiscardedEvent;
    public static event Action<StageType>? StageStartedEvent;
    public static event Action<float>? StageProgressEvent;
    public static event Action? StageCompletedEvent;
    public static event Action<int>? ToolChangedEvent;
    public static event Action<Color32>? ColorEvent;
    public static event Action<bool>? HaircutTaskResultEvent;
    public static event Action<int>? SalonStageEvent;
    public static event Action<ADEventArgs>? ADEvent;
    public static event Action<GameEventArgs?>? CustomEvent;

    public static void InitializeLevel(LevelTask? levelTask)
    {
        Log.Info("Scene loaded, level initialize ...");
        LevelInitializeEvent?.Invoke(levelTask);
    }

    public static void LevelStart()
    {
        Log.Info("Level start");
        LevelStartEvent?.Invoke();
    }

    public void Restart()
    {
        Log.Info("Restart level");
        RestartEvent?.Invoke();
    }

    /// <summary>
    /// GameInput answers by releasing a held press and disabling itself, and RestartEvent enables
    /// it again.
    /// </summary>
    public static void LevelFailed()
    {
        Log.Info("Level failed");
        LevelFailedEvent?.Invoke();
    }

    public static void LevelComplete()
    {
        Log.Info("Level completed");
        LevelCompletedEvent?.Invoke();
    }

    /// <summary>
    /// LevelInfo answers by setting its stage and branch back to None; the stored level number
    /// moves only through LevelInfo.NextLevel.
    /// </summary>
    public static void GoNextLevel()
    {
        Log.Info("Next level");
        NextLevelEvent?.Invoke();
    }

    public static void GoSalon()
    {
        Log.Info("Go to salon scene");
        SalonEvent?.Invoke();
    }

    public static void BranchSwitched(BranchType branchType)
    {
        Log.Info("Branch switched to " + branchType);
        BranchSwitchedEvent?.Invoke(branchType);
    }

    public static void DiscardBranch(BranchType branchType)
    {
        Log.Info("BranchDiscarded: " + branchType);
        BranchDiscardedEvent?.Invoke(branchType);
    }

    /// <summary>
    /// GameInput applies the cursor rule listed for this stage; a stage without a rule keeps the
    /// cursor settings already in force.
    /// </summary>
    public static void StageStarted(StageType newStage)
    {
        Log.Info("Stage started: " + newStage);
        StageStartedEvent?.Invoke(newStage);
    }

    /// <summary>
    /// Raises without a log line, so frequent progress reports do not fill the log.
    /// </summary>
    public static void StageProgressUpdated(float progress) => StageProgressEvent?.Invoke(progress);

    public static void StageCompleted()
    {
        Log.Info("Stage completed");
        StageCompletedEvent?.Invoke();
    }

    public static void SelectTool(int toolId)
    {
        Log.Info("Tool switch to " + toolId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        ToolChangedEvent?.Invoke(toolId);
    }

    public static void SetColor(Color32 color) => ColorEvent?.Invoke(color);

    public static void HaircutTaskResult(bool isDone)
    {
        Log.Info("Cutting task result, isDone: " + (isDone ? "True" : "False"));
        HaircutTaskResultEvent?.Invoke(isDone);
    }

    public static void SalonStageSwitch(int buildLevel)
    {
        Log.Info("Salon stage " + buildLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SalonStageEvent?.Invoke(buildLevel);
    }

    /// <summary>
    /// Null throws here before a handler runs, whereas FireCustom accepts null and passes it on.
    /// </summary>
    public static void InvokeADEvent(ADEventArgs args)
    {
        ArgumentNullException.ThrowIfNull(args);
        // The three availability states skip only the log and still reach the handlers;
        // RewardedClosed is logged as "Invoke ADEventArgs: RewardedClosed".
        if (args.ADEvent is not (ADEventType.RewardedCheck or ADEventType.RewardedReady or ADEventType.RewardedNotReady))
            Log.Info("Invoke " + args);
        ADEvent?.Invoke(args);
    }

    public static void FireCustom(GameEventArgs? eventArgs)
    {
        Log.Info("Custom event fired: " + (eventArgs?.ToString() ?? ""));
        CustomEvent?.Invoke(eventArgs);
    }

    /// <summary>Drops every handler; a fresh process starts like this (tests).</summary>
    public static void ClearAllHandlers()
    {
        // Only this class can assign null to its events, as code outside can just add or remove
        // handlers. A new event has to be added to this list, or its handlers survive the reset.
        LevelInitializeEvent = null; LevelStartEvent = null; RestartEvent = null; LevelFailedEvent = null;
        LevelCompletedEvent = null; NextLevelEvent = null; SalonEvent = null; BranchSwitchedEvent = null;
        BranchDiscardedEvent = null; StageStartedEvent = null; StageProgressEvent = null; StageCompletedEvent = null;
        ToolChangedEvent = null; ColorEvent = null; HaircutTaskResultEvent = null; SalonStageEvent = null;
        ADEvent = null; CustomEvent = null;
    }
}
