/*
 * Activates at _startStage and from then on answers two checking stages, each with its own
 * routine. MainCheck takes fresh maps from the cut list, measures the zones through
 * HairZoneMeasure and sends out a level failure, dropped branches or a haircut result.
 * LateFailCheck measures the fail zone again on the maps already stored, without refreshing them.
 * If a trimming tutorial was announced before activation, a polling routine refreshes the same
 * maps until the cut is good enough.
 */
namespace Game;

/// <summary>
/// Judges a curl haircut from its groups' cut counts: too much of the fail zone fails the level (or,
/// when the trimmer can still save it, drops the branches after trimming); too little of the trimmer
/// zone drops trimming; the style zone decides whether the wanted style was reached.
/// </summary>
public sealed class HaircutRules : Component
{
    public List<Material> _failZones = new();
    public float _failPercent = 0.2f;
    public List<Material> _positiveZones = new();
    public float _positivePercent = 0.5f;
    public List<Material> _trimmerZones = new();
    public float _trimmerPercent = 1f;
    public StageType _startStage = StageType.CuttingNeak;
    public StageType _checkTrimmerStage = StageType.CuttingNeakView;
    public StageType _checkFailStage = StageType.TrimmingNeakView;
    public CuttedList? _cuttedListSource;
    public bool _lockFailZone;
    public bool _ignoreTrimmerZone;
    private bool _isActive;
    private bool _trimmerTutorial;
    private SortedDictionary<string, int>? _allMap;
    private SortedDictionary<string, int>? _cuttedMap;

    public bool IsActive => _isActive;

    protected override void OnEnabled()
    {
        GameEvents.StageStartedEvent += OnStageStarted;
        GameEvents.CustomEvent += OnCustomEvent;
    }

    protected override void OnDisabled()
    {
        GameEvents.StageStartedEvent -= OnStageStarted;
        GameEvents.CustomEvent -= OnCustomEvent;
    }

    private void OnCustomEvent(GameEventArgs? args)
    {
        // The flag is read only at activation, so an announcement that comes later starts no
        // watch.
        if (args is TutorialPresentEventArgs { Branch: BranchType.Trimming }) _trimmerTutorial = true;
    }

    private void OnStageStarted(StageType stage)
    {
        if (!_isActive)
        {
            if (stage != _startStage) return;
            _isActive = true;
            Log.Info("Game rule activated: " + Name);
            if (_trimmerTutorial) StartRoutine(TutorialWatch());
            if (_lockFailZone) StartRoutine(LockFailZone());
            // The activating event ends here, so a checking stage equal to _startStage is not
            // judged on that event.
            return;
        }
        if (stage == _checkTrimmerStage) StartRoutine(MainCheck());
        else if (stage == _checkFailStage) StartRoutine(LateFailCheck());
    }

    private void Refresh()
    {
        // Without a live cut list the earlier maps stay. If there are none, each zone measures 0/0
        // and passes nothing: Fail gives false and TrimmerFail gives true.
        if (!_cuttedListSource.IsAlive()) return;
        _cuttedMap = _cuttedListSource!.GetCuttedMap();
        _allMap = _cuttedListSource.GetAllMap();
    }

    private bool Fail()
    {
        Log.Info("Check fail conditions");
        // Reaching the limit counts as failing: at 0.2, 8 cut of 40 fails and 7 does not.
        return HairZoneMeasure.Check(_failZones, _failPercent, _allMap, _cuttedMap);
    }

    private bool TrimmerFail()
    {
        Log.Info("Check trimmer conditions");
        // Inverted, so true means too little was cut; at the default of 1 a single uncut group in
        // the zone is enough.
        return !HairZoneMeasure.Check(_trimmerZones, _trimmerPercent, _allMap, _cuttedMap);
    }

    private bool Style()
    {
        Log.Info("Check style conditions");
        return HairZoneMeasure.Check(_positiveZones, _positivePercent, _allMap, _cuttedMap);
    }

    private IEnumerator LockFailZone()
    {
        yield return null;
        _cuttedListSource?.SetActive(_failZones.Select(m => m.Name).ToList(), false);
    }

    private IEnumerator MainCheck()
    {
        yield return null;
        Refresh();
        var fail = Fail();
        var trimmerFail = TrimmerFail();
        // Too much is gone, but the trimmer zone is cut far enough for trimming to go on, so the
        // rescue decides and no haircut result is sent.
        if (fail && !trimmerFail)
        {
            yield return TrimmingRescue.HideAllFaterTrimming();
            yield break;
        }
        if (fail)
        {
            GameEvents.LevelFailed();
            yield break;
        }
        if (trimmerFail) GameEvents.DiscardBranch(BranchType.Trimming);
        // Sent even when trimming was just dropped, since HairstyleTools and HairstyleTask wait
        // for it to choose their styles.
        GameEvents.HaircutTaskResult(Style());
    }

    private IEnumerator LateFailCheck()
    {
        yield return null;
        // Without an earlier refresh there is nothing to judge.
        if (_allMap == null) yield break;
        if (Fail()) GameEvents.LevelFailed();
    }

    private IEnumerator TutorialWatch()
    {
        while (true)
        {
            yield return new WaitForSeconds(1f);
            Refresh();
            yield return null;
            // The trimmer zone is not measured at all when it is ignored; the style zone must pass
            // either way.
            var trimmerOk = _ignoreTrimmerZone || !TrimmerFail();
            yield return null;
            if (trimmerOk && Style())
            {
                GameEvents.FireCustom(new TutorialCuttedEventArgs());
                yield break;
            }
        }
    }
}
