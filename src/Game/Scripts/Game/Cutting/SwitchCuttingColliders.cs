/*
 * When _targetStage starts, sets the colliders of the chosen hair groups to _isActive through the
 * CuttedList. Groups are keyed by material name, so the listed materials' names serve as keys; an
 * empty material list means every registered group.
 */
namespace Game;

/// <summary>Turns whole hair groups on or off for cutting when a stage starts.</summary>
public sealed class SwitchCuttingColliders : Component
{
    public StageType _targetStage;
    public CuttedList? _cuttedList;
    public List<Material> _keyMaterials = new();
    public bool _isActive = true;

    protected override void OnCreated() => GameEvents.StageStartedEvent += OnStageStarted;

    protected override void OnDestroyed() => GameEvents.StageStartedEvent -= OnStageStarted;

    private void OnStageStarted(StageType stage)
    {
        if (stage != _targetStage || !_cuttedList.IsAlive()) return;
        var keys = _keyMaterials.Count > 0 ? _keyMaterials.Select(m => m.Name).ToList() : _cuttedList!.GetAllMap().Keys.ToList();
        _cuttedList!.SetActive(keys, _isActive);
    }
}
