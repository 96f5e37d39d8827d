using Shop;

namespace Salon;

/// <summary>
/// The salon's build plan: build level N is every build set under "Salon/NN"; a mask says which sets of
/// the current level are built. Building the last one moves on to the next level. All of it is saved
/// as it changes.
/// </summary>
public sealed class BuildPlan : Component
{
    public const int CurrentVersion = 3;
    public const string LevelKey = "SalonLevel";
    public const string ProgressKey = "SalonProgress";
    public const string VersionKey = "SalonVersion";
    public const int MaxSets = 32;

    private static bool _Initialized;
    private static List<BuildSet> _StagePlan = new();
    private static int _Progress;
    private static int _TargetProgress;

    public static int BuildLevel { get; private set; } = 1;
    public static IReadOnlyList<BuildSet> StagePlan => _StagePlan;
    public static int Progress => _Progress;

    public static event Action<BuildType, bool>? ZoneSwitchEvent;

    protected override void OnCreated()
    {
        if (!_Initialized) Initialize();
    }

    protected override void OnStarted()
    {
        ShowBuildZones();
        GameEvents.FireCustom(new OpenWindowEventArgs("salon"));
    }

    public static void Initialize()
    {
        if (Store.GetInt(VersionKey, 1) != CurrentVersion)
        {
            Store.SetInt(LevelKey, 1);
            Store.SetInt(ProgressKey, 0);
            Store.SetInt(VersionKey, CurrentVersion);
        }
        // A level below 1 can only come from a damaged save; it would load "Salon/00".
        BuildLevel = Math.Max(1, Store.GetInt(LevelKey, 1));
        _Progress = Store.GetInt(ProgressKey, 0);
        LoadBuildStages(BuildLevel);
        _Initialized = true;
    }

    public static void LoadBuildStages(int level)
    {
        var path = "Salon/" + level.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        Log.Info("BuildPlan load path: " + path);
        _StagePlan = Assets.LoadAll<BuildSet>(path).Take(MaxSets).ToList();
        Log.Info("BuildPlan stage count: " + _StagePlan.Count);
        _TargetProgress = _StagePlan.Count == 0 ? 0 : (int)((1L << _StagePlan.Count) - 1);
        _Progress &= _TargetProgress;
        Log.Info($"Build progress {_Progress} of {_TargetProgress}");
    }

    public static void SetCompleted(BuildType zone, UnlockType how)
    {
        if (!_Initialized) Initialize();
        var i = IndexOf(zone);
        if (i < 0)
        {
            Log.Warning($"Build zone '{zone.Name}' has no set in build level {BuildLevel}.");
            return;
        }
        _Progress |= 1 << i;
        Store.SetInt(ProgressKey, _Progress);
        var set = _StagePlan[i];
        // A silent completion means the player already wears this furniture or a later skin of it;
        // applying the set would swap their choice back to the older skin.
        if (how != UnlockType.version_updater) set.Apply();
        if (how != UnlockType.version_updater)
            GameEvents.FireCustom(new BuildEventArgs
            {
                Name = set.Name.ToLowerInvariant(),
                Category = "salon_" + BuildLevel.ToString(System.Globalization.CultureInfo.InvariantCulture),
                Reason = how,
                Cost = set.Price,
            });
        if (_TargetProgress != 0 && (_Progress & _TargetProgress) == _TargetProgress) NextBuildLevel();
    }

    public static void NextBuildLevel()
    {
        BuildLevel++;
        Store.SetInt(LevelKey, BuildLevel);
        _Progress = 0;
        Store.SetInt(ProgressKey, 0);
        LoadBuildStages(BuildLevel);
        ShowBuildZones();
        GameEvents.SalonStageSwitch(BuildLevel);
    }

    public static bool CheckCompleted()
    {
        if (!_Initialized) Initialize();
        return _StagePlan.Count == 0;
    }

    public static int GetPriceFor(BuildType type)
    {
        var i = IndexOf(type);
        return i < 0 ? 0 : _StagePlan[i].Price;
    }

    public static int GetMinPrice()
    {
        var min = int.MaxValue;
        for (var i = 0; i < _StagePlan.Count; i++)
            if (!HasBuilded(i)) min = Math.Min(min, _StagePlan[i].Price);
        return min;
    }

    public static bool HasBuilded(int id) => id >= 0 && id < 32 && (_Progress & (1 << id)) != 0;

    public static void ShowBuildZones()
    {
        CheckActual();
        var plan = _StagePlan;
        for (var i = 0; i < plan.Count; i++)
        {
            var set = plan[i];
            if (HasBuilded(i))
            {
                Log.Info($"CompletedSet ({i}): " + set.Name);
                continue;
            }
            Log.Info($"Show build set ({i}): " + set.Name);
            if (set.BuildZone != null) ZoneSwitchEvent?.Invoke(set.BuildZone, true);
        }
    }

    /// <summary>Sets whose furniture the player already wears (or a later skin of it) count as built, silently.</summary>
    public static void CheckActual()
    {
        var plan = _StagePlan;
        for (var i = 0; i < plan.Count; i++)
        {
            if (!ReferenceEquals(plan, _StagePlan)) return; // the level moved on meanwhile
            if (!HasBuilded(i) && !plan[i].CheckActual() && plan[i].BuildZone != null)
                SetCompleted(plan[i].BuildZone!, UnlockType.version_updater);
        }
    }

    private static int IndexOf(BuildType zone) => _StagePlan.FindIndex(s => s.BuildZone?.Name == zone.Name);

    /// <summary>Forgets the loaded plan and its handlers, like a fresh process.</summary>
    public static void ResetState()
    {
        _Initialized = false;
        _StagePlan = new List<BuildSet>();
        _Progress = _TargetProgress = 0;
        BuildLevel = 1;
        ZoneSwitchEvent = null;
    }
}
