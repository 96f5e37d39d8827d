/*
 * Tests the salon build plan, from its saved numbers to the zones the player stands in and the
 * exit button. The constructor clears the plan's static state and registers level 01 with a chair
 * set and a lamp set, and level 02 with one chair set. A test first seeds Store, Money or
 * SkinStorage, then calls BuildPlan.Initialize itself or lets ZoneWithTag create a BuildPlan
 * component. Results are read from the plan, the store and the custom events gathered in _custom.
 */
using Game.Tests.Shop;
using Salon;
using Shop;

namespace Game.Tests.Salon;

/// <summary>A two-level build plan over a chair and a lamp type, registered as generated assets.</summary>
public sealed class BuildPlanTests : ShopTestBase
{
    private readonly SkinType _chair;
    private readonly SkinType _lamp;
    private readonly List<GameEventArgs?> _custom = new();

    public BuildPlanTests()
    {
        // Plan state is static and outlives a test, so it is cleared here as well as in Dispose.
        BuildPlan.ResetState();
        _chair = Type("Chair", 4);
        _lamp = Type("Lamp", 3);
        Build(_chair, _lamp);
        // Within level 01 the chair set has index 0 and the lamp set index 1; the HasBuilded calls
        // and the progress numbers below depend on that order.
        Set("01", "A_Chair", 300, "ChairZone", (_chair, "Chair02"));
        Set("01", "B_Lamp", 150, "LampZone", (_lamp, "Lamp02"));
        Set("02", "A_BigChair", 500, "ChairZone", (_chair, "Chair04"));
        GameEvents.CustomEvent += _custom.Add;
    }

    public override void Dispose()
    {
        BuildPlan.ResetState();
        base.Dispose();
    }

    /// <summary>
    /// One BuildType object per name, shared by the registered sets and the tests, so that a zone
    /// passed to the plan is the very object its set holds.
    /// </summary>
    private static readonly Dictionary<string, BuildType> Zones = new();

    private static BuildType Zone(string name) => Zones.TryGetValue(name, out var z) ? z : Zones[name] = new BuildType { Name = name };

    private static void Set(string level, string name, int price, string zone, params (SkinType type, string skin)[] actions)
    {
        // The set and its skin assets are made when this delegate runs, not when Set is called.
        Assets.Register($"Salon/{level}/{name}", () =>
        {
            var set = new BuildSet { Price = price, BuildZone = Zone(zone) };
            foreach (var (t, s) in actions)
                set.Actions.Add(new BuildAction { ObjectType = t, SkinData = Assets.Load<StoreSet>($"Skins/{t.Name}/{s}Store") });
            return set;
        });
    }

    /// <summary>
    /// Other records, such as ActivityEventArgs, also land in _custom, so only build records are
    /// counted.
    /// </summary>
    private int Builds => _custom.OfType<BuildEventArgs>().Count();

    [Fact]
    public void A_fresh_install_starts_at_level_one_with_nothing_built_and_shows_every_zone_with_its_price()
    {
        var shown = new List<string>();
        // Each entry joins name and state, so a zone switched on reads "ChairZoneTrue" and one
        // switched off would fail the comparison.
        BuildPlan.ZoneSwitchEvent += (z, on) => shown.Add(z.Name + on);
        BuildPlan.Initialize();
        BuildPlan.ShowBuildZones();

        Assert.Equal(3, Store.GetInt("SalonVersion"));
        Assert.Equal(1, BuildPlan.BuildLevel);
        Assert.Equal(new[] { "ChairZoneTrue", "LampZoneTrue" }, shown);
        Assert.Equal(300, BuildPlan.GetPriceFor(Zone("ChairZone")));
        Assert.Equal(150, BuildPlan.GetMinPrice());
        Assert.Contains(Infos, m => m == "BuildPlan load path: Salon/01");
        // Progress is a bit mask with one bit per set: two sets give 1 + 2 = 3 when complete.
        Assert.Contains(Infos, m => m == "Build progress 0 of 3");
    }

    [Fact]
    public void A_save_of_an_older_version_is_reset_to_level_one()
    {
        // Version 2 is below the current 3, so the saved level 2 and the chair bit in progress 1
        // must both be dropped.
        Store.SetInt("SalonVersion", 2);
        Store.SetInt("SalonLevel", 2);
        Store.SetInt("SalonProgress", 1);
        BuildPlan.Initialize();
        Assert.Equal((1, 0, 3), (BuildPlan.BuildLevel, BuildPlan.Progress, Store.GetInt("SalonVersion")));
    }

    [Fact]
    public void Building_the_last_set_moves_to_the_next_level_and_each_build_counts_once()
    {
        var stages = new List<int>();
        GameEvents.SalonStageEvent += stages.Add;
        BuildPlan.Initialize();

        // The lamp has index 1, so its bit is 1 << 1 = 2. The chair then adds 1, which makes 3,
        // completes the level and sets progress back to 0.
        BuildPlan.SetCompleted(Zone("LampZone"), UnlockType.soft);
        Assert.Equal(2, Store.GetInt("SalonProgress"));
        Assert.Equal(1, Store.GetInt("BuildCount"));
        BuildPlan.SetCompleted(Zone("ChairZone"), UnlockType.ads);

        Assert.Equal(2, Store.GetInt("SalonLevel"));
        Assert.Equal(0, Store.GetInt("SalonProgress"));
        Assert.Equal(new[] { 2 }, stages);
        Assert.Equal(2, Store.GetInt("BuildCount"));
        // Building also puts the furniture on: Chair02 is the second chair skin, so its id is 1.
        Assert.Equal(1, SkinStorage.GetSelectedId(_chair));
        var last = _custom.OfType<BuildEventArgs>().Last();
        // The category keeps the level the set belonged to, although the plan has already moved to
        // level 2. The cost is the set's price even when a video paid for it.
        Assert.Equal(("a_chair", "salon_1", UnlockType.ads, 300, 2), (last.Name, last.Category, last.Reason, last.Cost, last.Count));
        Assert.Equal("BuildEventArgs: salon_1>a_chair from ads", last.ToString());
    }

    [Fact]
    public void A_set_whose_furniture_is_already_worn_is_built_silently_and_never_shown()
    {
        // Skin id 2 lies past the id 1 that the lamp set would give, so the plan takes that set as
        // already built.
        SkinStorage.SelectSkin(_lamp, 2);
        var shown = new List<string>();
        BuildPlan.ZoneSwitchEvent += (z, _) => shown.Add(z.Name);
        BuildPlan.Initialize();
        BuildPlan.ShowBuildZones();

        Assert.Equal(new[] { "ChairZone" }, shown);
        Assert.True(BuildPlan.HasBuilded(1));
        Assert.Equal(0, Builds);
        Assert.Equal(2, SkinStorage.GetSelectedId(_lamp)); // the later skin stays on
    }

    [Fact]
    public void An_empty_level_means_the_plan_is_done()
    {
        // Without the current version in the store, level 7 would be reset to 1 as in the older
        // save above. No set is registered for level 7, which leaves the plan empty.
        Store.SetInt("SalonVersion", 3);
        Store.SetInt("SalonLevel", 7);
        BuildPlan.Initialize();
        Assert.True(BuildPlan.CheckCompleted());
        Assert.Equal(int.MaxValue, BuildPlan.GetMinPrice());
    }

    /// <summary>
    /// Wires the zone and its price tag while the object is inactive, so code that runs on
    /// activation finds the fields set. The plan component comes after the zone is active, and one
    /// frame lets both settle.
    /// </summary>
    private (BuildZone zone, BuildButton tag) ZoneWithTag(string zone)
    {
        var o = new SceneObject("Zone");
        o.SetActive(false);
        var tagObject = new SceneObject("Tag", o);
        var tag = tagObject.AddComponent<BuildButton>();
        tag._priceText = tagObject.AddComponent<Text>();
        var adInfo = new SceneObject("AdInfo").AddComponent<global::Game.Rewarding.ADInfo>();
        tag._adInfo = adInfo;
        var z = o.AddComponent<BuildZone>();
        (z._zoneType, z._buyButton) = (Zone(zone), tag);
        o.SetActive(true);
        new SceneObject("Plan").AddComponent<BuildPlan>();
        Rt.Step();
        return (z, tag);
    }

    /// <summary>
    /// One Activate call per frame stands for a player inside the zone. As soon as the calls stop,
    /// the zone treats the player as gone.
    /// </summary>
    private void Stand(BuildZone zone, float seconds)
    {
        for (var t = 0f; t < seconds; t += 1f / 60f)
        {
            zone.Activate(zone.Transform);
            Rt.Step();
        }
    }

    [Fact]
    public void Standing_in_a_zone_for_its_build_time_pays_and_leaving_at_ninety_percent_buys_nothing()
    {
        Money.AddValue(400, "test", "test");
        var (zone, _) = ZoneWithTag("LampZone");
        Assert.True(zone.Shown);

        // 1.8 s is short of the build time, and the 20 frames without Activate then end the
        // attempt. The 2.2 s stand further down is long enough.
        Stand(zone, 1.8f);
        for (var i = 0; i < 20; i++) Rt.Step();
        Assert.False(zone.Building);
        Assert.Equal(400, Money.Value);
        // Distinct folds repeated records, leaving one switch to active followed by one to
        // inactive.
        Assert.Equal(new[] { true, false }, _custom.OfType<ActivityEventArgs>().Select(a => a.Active).Distinct());

        Stand(zone, 2.2f);
        Rt.Step();
        // The lamp costs 150, so 400 - 150 = 250 remain.
        Assert.Equal(250, Money.Value);
        Assert.True(BuildPlan.HasBuilded(1));
        Assert.False(zone.Shown);
    }

    [Fact]
    public void Too_few_coins_with_a_video_ready_builds_by_video_after_it_closes_and_takes_no_coins()
    {
        // 250 coins are below the chair's price of 300, which leaves the video as the only way to
        // build.
        Money.AddValue(250, "test", "test");
        var asked = new List<ADEventType>();
        GameEvents.ADEvent += a => asked.Add(a.ADEvent);
        var (zone, tag) = ZoneWithTag("ChairZone");
        GameEvents.InvokeADEvent(new ADEventArgs(ADEventType.RewardedReady));
        Rt.Step();

        Stand(zone, 2.2f);
        Assert.Contains(ADEventType.RewardedRequestShow, asked);
        GameEvents.InvokeADEvent(new ADEventArgs(ADEventType.RewardedObtained));
        // The reward alone must not build, even after two frames; the plan changes only once the
        // video has closed.
        Rt.Step();
        Rt.Step();
        Assert.False(BuildPlan.HasBuilded(0));
        GameEvents.InvokeADEvent(new ADEventArgs(ADEventType.RewardedClosed));
        for (var i = 0; i < 3; i++) Rt.Step();

        Assert.True(BuildPlan.HasBuilded(0));
        Assert.Equal(250, Money.Value);
        var build = _custom.OfType<BuildEventArgs>().Single();
        Assert.Equal((UnlockType.ads, 300), (build.Reason, build.Cost));
    }

    [Fact]
    public void The_exit_is_locked_while_a_build_completes_or_a_video_plays()
    {
        var exit = Spawn<ExitButton>();
        var next = 0;
        GameEvents.NextLevelEvent += () => next++;
        GameEvents.FireCustom(new ActivityEventArgs(true));
        exit.OnPress();
        // Lifting the first lock before the video request makes the second press test the video
        // lock alone. Zero after both presses shows that each lock works by itself.
        GameEvents.FireCustom(new ActivityEventArgs(false));
        GameEvents.InvokeADEvent(new ADEventArgs(ADEventType.RewardedRequestShow));
        exit.OnPress();
        Assert.Equal(0, next);
        GameEvents.InvokeADEvent(new ADEventArgs(ADEventType.RewardedClosed));
        exit.OnPress();
        Assert.Equal(1, next);
    }
}
