/*
 * Measures its zone each time _checkStage starts and discards _conditionBranch when less than
 * _targetPercent is cut. The handler stays subscribed from creation to destruction, so the
 * ActiveInHierarchy test is what keeps the rule quiet while its object is inactive.
 */
namespace Game;

/// <summary>Checks one zone at one stage; not cut enough drops one branch.</summary>
public sealed class HaircutStageCondition : Component
{
    public BranchType _conditionBranch = BranchType.Trimming;
    public List<Material> _targetZones = new();
    public float _targetPercent = 1f;
    public StageType _checkStage = StageType.CuttingNeakView;
    public CuttedList? _cuttedListSource;
    private SortedDictionary<string, int>? _allMap;
    private SortedDictionary<string, int>? _cuttedMap;

    protected override void OnCreated() => GameEvents.StageStartedEvent += OnStageStarted;

    protected override void OnDestroyed() => GameEvents.StageStartedEvent -= OnStageStarted;

    private void OnStageStarted(StageType stage)
    {
        if (stage == _checkStage && SceneObject.ActiveInHierarchy) StartRoutine(Check());
    }

    private IEnumerator Check()
    {
        yield return null;
        if (_cuttedListSource.IsAlive())
        {
            _cuttedMap = _cuttedListSource!.GetCuttedMap();
            _allMap = _cuttedListSource.GetAllMap();
        }
        Log.Info("Check " + _conditionBranch + " conditions");
        // A zone whose groups are missing from the maps, or maps never filled, gives 0/0, which
        // does not pass, so the branch is dropped then too.
        if (!HairZoneMeasure.Check(_targetZones, _targetPercent, _allMap, _cuttedMap))
            GameEvents.DiscardBranch(_conditionBranch);
    }
}
