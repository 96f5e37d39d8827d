/*
 * Checks what the product analytics backend records for levels, branches, ads, currency, settings
 * and shop actions. StartReport adds the bridge and the report component and steps a frame;
 * StartLevel then configures a level and raises its start, and the records that game events
 * produce are read back by event name. Progress that must outlive the process is kept in Store,
 * which lets a test imitate a later launch. Records can wait in a buffer, so a test may have to
 * call SendEventsBuffer before reading.
 */
using Oxlo.Analitics;
using Oxlo.Events;

namespace Game.Tests.Oxlo.Services;

public class PlayReportTests : ServicesTestBase
{
    /// <summary>
    /// Four branches of one stage each, so a branch is worth 25 percent of progress.
    /// </summary>
    private static readonly (BranchType, StageType[])[] FourBranches =
    {
        (BranchType.Cutting, new[] { StageType.CuttingNeak }), (BranchType.Trimming, new[] { StageType.TrimmingNeak }),
        (BranchType.Washing, new[] { StageType.Washing }), (BranchType.Drying, new[] { StageType.Drying }),
    };

    private void StartReport()
    {
        new SceneObject("Bridge").AddComponent<AnaliticsEvents>();
        new SceneObject("Report").AddComponent<AppMetricaEvents>();
        Rt.Step();
    }

    /// <summary>
    /// Configure has to come first, because LevelTask is read from what it set up.
    /// </summary>
    private static void StartLevel()
    {
        LevelInfo.Configure(Plan(FourBranches), 3, 1);
        GameEvents.InitializeLevel(LevelInfo.LevelTask);
        GameEvents.LevelStart();
    }

    private List<System.Text.Json.JsonElement> Product(string name) => Events(LocalProductAnalytics.Backend, name);

    /// <summary>
    /// Turns numbers and strings alike into text, so a value compares the same whatever its JSON
    /// type.
    /// </summary>
    private static string Param(System.Text.Json.JsonElement line, string key) => line.GetProperty("params").GetProperty(key).ToString();

    [Fact]
    public void Device_data_is_sent_once_per_install_with_spaces_turned_into_underscores()
    {
        // Replaced before the report starts, since the device data is gathered at start.
        Engine.Services.Device = new FixedDevice();
        StartReport();
        Engine.Services.ProductAnalytics!.SendEventsBuffer();
        var tech = Assert.Single(Product("tech_data"));
        Assert.Equal("Test_CPU_3000", Param(tech, "cpu_name"));
        Assert.Equal("Soft_GPU", Param(tech, "gpu_name"));
        Assert.Equal(1, Store.GetInt(AppMetricaEvents.MetricaStartKey));

        // A second component stands for a later launch; the key kept in Store stops it from
        // sending the device data again.
        new SceneObject("SecondRun").AddComponent<AppMetricaEvents>();
        Rt.Step();
        Engine.Services.ProductAnalytics!.SendEventsBuffer();
        Assert.Single(Product("tech_data"));
    }

    [Fact]
    public void A_level_finished_after_three_of_four_branches_reports_75_percent_and_every_event_carries_the_common_parameters()
    {
        StartReport();
        StartLevel();
        GameEvents.BranchSwitched(BranchType.Cutting);
        GameEvents.BranchSwitched(BranchType.Trimming);
        GameEvents.BranchSwitched(BranchType.Washing);
        // Completing the level also closes the washing branch, which gives the third stage_finish;
        // drying was never entered, hence 3 of 4, or 75.
        GameEvents.LevelComplete();

        var finish = Assert.Single(Product("level_finish"));
        Assert.Equal("win", Param(finish, "result"));
        Assert.Equal("75", Param(finish, "progress"));
        Assert.Equal("4", Param(finish, "level_name"));
        Assert.Equal(3, Product("stage_finish").Count);
        Assert.Equal("washing", Param(Product("stage_finish")[2], "stage_name"));
        Assert.Equal("3", Param(Product("stage_finish")[2], "stage_number"));
        Assert.All(JournalLines().Where(l => l.GetProperty("backend").GetString() == "product"), l =>
        {
            var p = l.GetProperty("params");
            Assert.True(p.TryGetProperty("soft_balance", out _) && p.TryGetProperty("level_count", out _) && p.TryGetProperty("playtime", out _));
        });
        // A cleared flag keeps the next launch from reporting this level as closed.
        Assert.Equal(0, Store.GetInt(AppMetricaEvents.LevelStartedKey));
    }

    [Fact]
    public void A_game_killed_in_the_second_branch_reports_that_level_as_game_closed_at_the_next_start()
    {
        StartReport();
        StartLevel();
        GameEvents.BranchSwitched(BranchType.Cutting);
        StepSeconds(5f);
        GameEvents.BranchSwitched(BranchType.Trimming);
        StepSeconds(3f);
        Engine.Services.ProductAnalytics!.SendEventsBuffer();
        // The process dies here: nothing more is saved. The store is all the next run has.
        var savedTime = Store.GetInt(AppMetricaEvents.LevelTimeKey);
        // About 5 seconds were played before the switch to trimming and 3 after it; the range
        // admits only the first part, so the time is the one saved at the switch.
        Assert.InRange(savedTime, 4, 6);

        EventDispatcher.ResetState();
        StartReport();
        LevelInfo.Configure(Plan(FourBranches), 3, 1);
        // No LevelStart follows: initializing the level is already enough for the leftover one to
        // be reported.
        GameEvents.InitializeLevel(LevelInfo.LevelTask);

        var closed = Product("level_finish").Single(l => Param(l, "result") == "game_closed");
        Assert.Equal(savedTime.ToString(), Param(closed, "time"));
        // Two of four branches had been entered, and the unfinished one counts too.
        Assert.Equal("50", Param(closed, "progress"));
        var leave = Product("stage_finish").Last();
        Assert.Equal("leave", Param(leave, "result"));
        Assert.Equal("trimming", Param(leave, "stage_name"));
        // The 3 seconds spent in trimming were not saved, so the stage is left with 0.
        Assert.Equal("0", Param(leave, "time"));
        Assert.Equal(0, Store.GetInt(AppMetricaEvents.LevelStartedKey));
        Assert.Equal(0, Store.GetInt(AppMetricaEvents.BranchIdKey));
    }

    [Fact]
    public void Two_unavailable_videos_ten_seconds_apart_are_reported_once()
    {
        StartReport();
        GameEvents.InvokeADEvent(new ADEventArgs(ADEventType.RewardedUnavailable));
        // Ten seconds must still lie within the span in which a repeated notice is dropped.
        StepSeconds(10f);
        GameEvents.InvokeADEvent(new ADEventArgs(ADEventType.RewardedUnavailable));
        Engine.Services.ProductAnalytics!.SendEventsBuffer();
        var available = Assert.Single(Product("video_ads_available"));
        Assert.Equal("not_available", Param(available, "result"));
        Assert.Equal("1", Param(available, "connection"));
    }

    [Fact]
    public void Currency_settings_and_windows_reach_the_report_with_their_fields()
    {
        StartReport();
        Money.AddValue(50, "level_finish", "collect_coin");
        GameEvents.GoNextLevel();
        GameEvents.FireCustom(new global::Game.Settings.SettingsEventArgs("Music", false));
        GameEvents.FireCustom(new OpenWindowEventArgs("Settings"));
        Engine.Services.ProductAnalytics!.SendEventsBuffer();
        var currency = Assert.Single(Product("soft_currency"));
        // The report has its own category for the level_finish reason given above.
        Assert.Equal("level_reward", Param(currency, "category"));
        Assert.Equal("50", Param(currency, "value"));
        // Name and state are joined in lowercase, so Music with false becomes music_off.
        Assert.Equal("music_off", Param(Assert.Single(Product("settings")), "action"));
        Assert.Equal("settings", Param(Assert.Single(Product("open_window")), "window_id"));
    }

    [Fact]
    public void Nothing_reaches_the_journal_before_consent_is_answered()
    {
        // Set before the report starts, or its first records would get through.
        ConsentAnswered = false;
        StartReport();
        StartLevel();
        // Either no file or an empty one passes; the existence check comes first so that a missing
        // file is not read.
        Assert.False(File.Exists(Path.Combine(Dir, AnalyticsJournal.FileName)) && JournalLines().Count > 0);
        // Shows that records were produced and held back, not that the run was silent.
        Assert.True(Journal.DroppedBeforeConsent > 0);
    }

    private sealed class FixedDevice : IDeviceInfo
    {
        public int SystemMemorySizeMB => 4096;
        public string GraphicsDeviceName => "Soft GPU";
        public string ProcessorType => "Test CPU 3000";
        public int ProcessorCount => 4;
        public int ProcessorFrequencyMHz => 2400;
    }
}

public class ShopReportTests : ServicesTestBase
{
    [Fact]
    public void A_skin_bought_and_a_salon_build_reach_the_report_with_their_fields()
    {
        new SceneObject("Bridge").AddComponent<AnaliticsEvents>();
        new SceneObject("Report").AddComponent<AppMetricaEvents>();
        Rt.Step();
        GameEvents.FireCustom(new global::Shop.SkinEventArgs("Chair", "Chair02") { Action = global::Shop.ActionType.unlock, SkinUnlockType = global::Shop.UnlockType.soft, Cost = 120 });
        GameEvents.FireCustom(new global::Salon.BuildEventArgs { Name = "Mirror", Category = "decor", Reason = global::Shop.UnlockType.ads, Cost = 0 });
        Engine.Services.ProductAnalytics!.SendEventsBuffer();
        var skin = Assert.Single(Events(LocalProductAnalytics.Backend, "customize")).GetProperty("params");
        // The two constructor arguments are joined in lowercase with an underscore.
        Assert.Equal("chair_chair02", skin.GetProperty("item_id").GetString());
        Assert.Equal("unlock", skin.GetProperty("action").GetString());
        Assert.Equal("soft", skin.GetProperty("unlock_type").GetString());
        // GetInt32 throws on a JSON string, so the cost must be written as a number.
        Assert.Equal(120, skin.GetProperty("value").GetInt32());
        var build = Assert.Single(Events(LocalProductAnalytics.Backend, "build_structure")).GetProperty("params");
        Assert.Equal("ads", build.GetProperty("reason").GetString());
        Assert.Equal(1, build.GetProperty("structure_count").GetInt32());
    }
}
