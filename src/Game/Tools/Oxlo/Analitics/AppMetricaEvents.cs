/*
 * Turns dispatcher events into analytics reports while mirroring level state in the store. Level
 * and branch events update the counters, then build their parameters through LevelParameters and
 * BranchParameters, and Report adds the balance, level count and play time before sending. Because
 * level progress, branch and start flag are stored as they change, and level time at branch starts
 * and on quitting, DetectGameClosed can rebuild an unfinished level after a restart. For that,
 * initialize_level must arrive before LevelStarted, which overwrites the stored progress.
 */
using System.Globalization;
using Game;
using Game.Settings;
using Oxlo.Events;

namespace Oxlo.Analitics;

/// <summary>
/// The detailed play report to product analytics: device data once per install, levels and branches
/// with their times and progress, rewarded-video availability and outcome, currency, pop-ups,
/// windows, tutorials, rating and settings. A level left by closing the game is reported as
/// "game_closed" at the next level start-up, from what the store kept.
/// </summary>
public sealed class AppMetricaEvents : Component, IEventHandler
{
    public const string MetricaStartKey = "MetricaStart";
    public const string PlayTimeKey = "PlayTime";
    public const string LevelCountKey = "LevelCount";
    public const string LevelStartedKey = "LevelStarted";
    public const string LevelTimeKey = "LevelTime";
    public const string LevelProgressKey = "LevelProgress";
    public const string BranchIdKey = "BranchId";
    public const string Rewarded = "rewarded";
    public const float RewardedCooldown = 30f;

    private int _levelCount;
    /// <summary>
    /// Real time at which the level began; DetectGameClosed moves it back so that LevelTime matches
    /// the stored time.
    /// </summary>
    private float _levelStartTime;
    private int _levelProgress;
    private float _savedPlayTime;
    private bool _paused;
    private float _sessionStartTime;
    /// <summary>
    /// The branch now open; None means there is no stage_finish left to send.
    /// </summary>
    private BranchType _lastBranch = BranchType.None;
    /// <summary>
    /// Holds "leave" until a branch starts in this run, so a branch rebuilt from the store after a
    /// restart is reported as left.
    /// </summary>
    private string _stageResult = "leave";
    public List<SkinPair> _observeSkins = new();
    /// <summary>
    /// Game time up to which further rewarded_unavailable events are dropped.
    /// </summary>
    private float _rewardedCD;

    /// <summary>
    /// Adds the running stretch to the saved total: 120 seconds saved and 30 since the session
    /// start give 150.
    /// </summary>
    private float PlayTime => _savedPlayTime + (Time.RealTime - _sessionStartTime);

    private int LevelTime => (int)(Time.RealTime - _levelStartTime);

    private int ProgressPercent
    {
        get
        {
            var branches = LevelInfo.LevelTask?.Branches.Count ?? 0;
            // Integer division rounds down: 1 branch started out of 3 gives 33. A started branch
            // counts at once, finished or not, and a missing or empty task gives 0.
            return branches == 0 ? 0 : _levelProgress * 100 / branches;
        }
    }

    protected override void OnStarted()
    {
        _sessionStartTime = Time.RealTime;
        // The saved totals are read before the handler registers and before SendTechData, since
        // Report writes both into every event.
        _savedPlayTime = Store.GetFloat(PlayTimeKey, 0f);
        _levelCount = Store.GetInt(LevelCountKey, 0);
        EventDispatcher.RegisterHandler(this);
        Application.PauseChanged += OnPause;
        Application.Quitting += OnQuit;
        if (Store.GetInt(MetricaStartKey, 0) == 0)
        {
            SendTechData();
            Store.SetInt(MetricaStartKey, 1);
        }
    }

    protected override void OnDestroyed()
    {
        // Application's events would otherwise keep calling into this destroyed component.
        Application.PauseChanged -= OnPause;
        Application.Quitting -= OnQuit;
    }

    public void LevelStarted(int levelId)
    {
        _levelProgress = 0;
        Store.SetInt(LevelProgressKey, 0);
        _levelStartTime = Time.RealTime;
        // Raised before the report, so level_start already carries the new count.
        _levelCount++;
        Store.SetInt(LevelCountKey, _levelCount);
        // Stays 1 until the level ends; finding it still set at the next initialize_level is how
        // an abandoned level is recognised.
        Store.SetInt(LevelStartedKey, 1);
        Report("level_start", LevelParameters(), flush: true);
    }

    public void LevelCompleted(int levelId) => LevelEnd("win");

    public void LevelFailed(int levelId) => LevelEnd("lose");

    public void LogCustom(int eventId, object? value)
    {
        // Matches the event id together with the payload's type, so a known event with an
        // unexpected payload falls through and is ignored.
        switch ((CustomEvents)eventId, value)
        {
            case (CustomEvents.initialize_level, _): DetectGameClosed(); break;
            case (CustomEvents.start_branch, int branch): BranchStart((BranchType)branch); break;
            case (CustomEvents.rewarded_unavailable, _):
                // Limits repeated "not available" reports: after one at game time 100, the next
                // goes out only once the time has passed 130.
                if (Time.GameTime <= _rewardedCD) break;
                _rewardedCD = Time.GameTime + RewardedCooldown;
                Report("video_ads_available", AdParameters("not_available"), flush: false);
                break;
            case (CustomEvents.rewarded_started, int code):
                // A start request also proves a video was available, so it sends two events; the
                // code then decides between "start" (0) and "fail" (anything else).
                Report("video_ads_available", AdParameters("success"), flush: false);
                Report("video_ads_started", AdParameters(code == 0 ? "start" : "fail"), flush: true);
                break;
            case (CustomEvents.rewarded_watch, int watch):
                Report("video_ads_watch", AdParameters(watch == 1 ? "clicked" : "watched"), flush: true);
                break;
            // The tuple carries the amount first, then the category and the item id.
            case (CustomEvents.soft_currency, ValueTuple<int, string, string> flow):
                Report("soft_currency", new()
                {
                    ["category"] = flow.Item2.ToLowerInvariant(),
                    ["item_id"] = flow.Item3.ToLowerInvariant(),
                    ["value"] = flow.Item1,
                }, flush: false);
                break;
            case (CustomEvents.customize, Shop.SkinEventArgs skin):
                Report("customize", new()
                {
                    ["item_id"] = skin.SkinName,
                    ["category"] = skin.Category,
                    ["action"] = skin.Action.ToString(),
                    ["skin_rarity"] = skin.Rarity,
                    ["unlock_type"] = skin.SkinUnlockType.ToString(),
                    ["value"] = skin.Cost,
                }, flush: false);
                break;
            case (CustomEvents.build_structure, Salon.BuildEventArgs build):
                Report("build_structure", new()
                {
                    ["structure_id"] = build.Name,
                    ["structure_type"] = build.Category,
                    ["reason"] = build.Reason.ToString(),
                    ["value"] = build.Cost,
                    ["structure_count"] = build.Count,
                }, flush: false);
                break;
            case (CustomEvents.pop_up, PopUpEventArgs popUp):
                Report("pop_up", new() { ["pop_up_id"] = popUp.PopUpId, ["show_reason"] = popUp.ShowReason, ["result"] = popUp.Result }, flush: true);
                break;
            case (CustomEvents.open_window, OpenWindowEventArgs window):
                Report("open_window", new() { ["window_id"] = window.WindowId.ToLowerInvariant() }, flush: false);
                break;
            case (CustomEvents.tutorial, string step):
                Report("tutorial", new() { ["step_name"] = step }, flush: true);
                break;
            case (CustomEvents.rate_us, int rating):
                Report("rate_us", new() { ["rate_result"] = rating, ["show_reason"] = "new_player" }, flush: false);
                break;
            case (CustomEvents.rate_us_second, int rating):
                Report("rate_us", new() { ["rate_result"] = rating, ["show_reason"] = "repeat" }, flush: false);
                break;
            case (CustomEvents.settings, SettingsEventArgs settings):
                Report("settings", new() { ["action"] = settings.Action }, flush: false);
                break;
        }
    }

    private void BranchStart(BranchType branch)
    {
        // The previous branch must close first: its duration is the level time minus the stored
        // LevelTimeKey, which the next line overwrites. A branch begun at 20 seconds and closed at
        // 50 reports 30.
        CloseBranch();
        Store.SetInt(LevelTimeKey, LevelTime);
        // Raised before the report, so the first branch of a level has a stage_count of 1.
        _levelProgress++;
        Store.SetInt(LevelProgressKey, _levelProgress);
        Store.SetInt(BranchIdKey, (int)branch);
        _stageResult = "win";
        _lastBranch = branch;
        Report("stage_start", BranchParameters(), flush: true);
    }

    private void CloseBranch()
    {
        // Makes closing repeatable: a second call, or a level end with no branch open, sends
        // nothing.
        if (_lastBranch == BranchType.None) return;
        // Built while _lastBranch still names the branch being closed, since the stage name and
        // number come from it.
        var p = BranchParameters();
        p["result"] = _stageResult;
        p["time"] = (float)(LevelTime - Store.GetInt(LevelTimeKey, 0));
        p["soft_reward"] = 0;
        Report("stage_finish", p, flush: false);
        _lastBranch = BranchType.None;
    }

    private void LevelEnd(string result)
    {
        // The open branch is closed first, so its stage_finish precedes the level_finish.
        CloseBranch();
        SendLevelFinish(result, LevelTime);
        SavePlayTime();
        Store.SetInt(LevelStartedKey, 0);
    }

    private void DetectGameClosed()
    {
        _levelProgress = Store.GetInt(LevelProgressKey, 0);
        // No level was left open, so there is nothing to report.
        if (Store.GetInt(LevelStartedKey, 0) <= 0) return;
        _lastBranch = (BranchType)Store.GetInt(BranchIdKey, 0);
        var levelTime = Store.GetInt(LevelTimeKey, 0);
        // Shifts the start back by the stored time, so LevelTime continues from it: with 45
        // stored, the level counts as begun 45 seconds ago.
        _levelStartTime = Time.RealTime - levelTime;
        CloseBranch();
        SendLevelFinish("game_closed", levelTime);
        SavePlayTime();
        _lastBranch = BranchType.None;
        Store.SetInt(BranchIdKey, 0);
        // Clears the flag so that the same abandoned level is not reported again.
        Store.SetInt(LevelStartedKey, 0);
    }

    private void SendLevelFinish(string result, int time)
    {
        var p = LevelParameters();
        p["result"] = result;
        p["time"] = time;
        p["progress"] = ProgressPercent;
        p["soft_reward"] = 0;
        Report("level_finish", p, flush: true);
    }

    private void SendTechData()
    {
        var device = Services.Device;
        Report("tech_data", new()
        {
            ["ram"] = device.SystemMemorySizeMB,
            ["gpu_name"] = Underscored(device.GraphicsDeviceName),
            ["cpu_name"] = Underscored(device.ProcessorType),
            ["cpu_cores"] = device.ProcessorCount,
            ["cpu_freq"] = device.ProcessorFrequencyMHz,
            ["resolution"] = Underscored($"{Screen.Width} x {Screen.Height} @ 60Hz"),
        }, flush: false);
    }

    private static string Underscored(string text) => text.Replace(' ', '_');

    private Dictionary<string, object?> LevelParameters()
    {
        var p = new Dictionary<string, object?>
        {
            ["level_number"] = LevelInfo.LevelId,
            ["level_name"] = LevelInfo.TaskId + 1,
            ["level_loop"] = LevelInfo.LoopId,
        };
        // Skin types the storage doesn't hold are skipped; one with no selected skin still yields
        // a value, which ends in the underscore.
        foreach (var pair in _observeSkins)
            if (Shop.SkinStorage.Contains(pair.SkinType))
                p[pair.Key] = (pair.SkinType.Name + "_" + Shop.SkinStorage.GetSelectedSkin(pair.SkinType)?.Name).ToLowerInvariant();
        return p;
    }

    private Dictionary<string, object?> BranchParameters()
    {
        var p = LevelParameters();
        var branches = LevelInfo.LevelTask?.Branches;
        // FindIndex gives -1 for a branch that is not in the task, so the number is 0 then and
        // counts from 1 otherwise.
        p["stage_number"] = branches == null ? 0 : branches.FindIndex(b => b.Type == _lastBranch) + 1;
        p["stage_name"] = _lastBranch.ToString().ToLowerInvariant();
        p["stage_count"] = _levelProgress;
        return p;
    }

    private static Dictionary<string, object?> AdParameters(string result) => new()
    {
        ["ad_type"] = Rewarded,
        ["placement"] = RewardedPlacement(),
        ["result"] = result,
        ["connection"] = Services.InternetReachability == NetworkReachability.NotReachable ? 0 : 1,
    };

    public static string RewardedPlacement()
    {
        var scene = SceneManager.ActiveScene?.Name.ToLowerInvariant() ?? "";
        // Outside the "level" scene the placement is the lower-cased scene name, or empty text
        // with no active scene; inside it the stage decides.
        if (scene != "level") return scene;
        return LevelInfo.CurrentStage is StageType.Reward or StageType.RewardFailed ? "claim_x2" : "shop";
    }

    private void Report(string name, Dictionary<string, object?> parameters, bool flush)
    {
        // Writes the shared fields into the caller's dictionary, replacing entries of the same
        // name, so callers pass a dictionary built for this one event.
        parameters["soft_balance"] = Money.Value;
        parameters["level_count"] = _levelCount;
        parameters["playtime"] = (int)PlayTime;
        if (Services.ProductAnalytics is not { } sdk) return;
        sdk.ReportEvent(name, parameters);
        // Sends the buffered events now rather than leaving them to the SDK's own timing.
        if (flush) sdk.SendEventsBuffer();
    }

    private void SavePlayTime()
    {
        _savedPlayTime = PlayTime;
        Store.SetFloat(PlayTimeKey, _savedPlayTime);
        // Restarting the session keeps the saved seconds from counting twice: 100 saved plus 20
        // elapsed becomes 120 plus 0.
        _sessionStartTime = Time.RealTime;
    }

    private void OnPause(bool paused)
    {
        if (paused)
        {
            SavePlayTime();
            Services.ProductAnalytics?.SendEventsBuffer();
        }
        _paused = paused;
        // On resuming, this moves the session start to now, so time spent in the background stays
        // out of the play time.
        _sessionStartTime = Time.RealTime;
    }

    private void OnQuit()
    {
        // Kept so that a level cut off by quitting can report its time at the next start.
        Store.SetInt(LevelTimeKey, LevelTime);
        // When paused, play time was already saved; saving again would add the time since the
        // pause.
        if (!_paused) SavePlayTime();
        Services.ProductAnalytics?.SendEventsBuffer();
    }
}
