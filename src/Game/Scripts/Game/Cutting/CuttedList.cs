/*
 * Keeps cut objects by name and segment counts by material name. Segments enter through
 * RegisterSubCurle, which switches their colliders off until SetActive turns a group on. Cuts
 * arrive through RegisterCuttedSubCurle; the group lists keep their cut segments, so totals and
 * losses can be compared key by key.
 */
namespace Game;

/// <summary>
/// The registry of one hairstyle: which objects were cut, and how many segments each hair group
/// (the segments sharing one material) has and has lost.
/// </summary>
public sealed class CuttedList : Component
{
    private SortedDictionary<string, SceneObject> _cutedList = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, List<SubCurle>> _allMap = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, int> _cuttedMap = new(StringComparer.Ordinal);
    public string _stats = "";

    /// <summary>Raised once for each cut segment.</summary>
    public event Action? CutEvent;

    protected override void OnCreated() => _cutedList = new SortedDictionary<string, SceneObject>(StringComparer.Ordinal);

    public bool CheckCutted(string objectName) => _cutedList.ContainsKey(objectName);

    /// <summary>
    /// A copy, so callers can't change the counts. A group with no cuts yet has no key here, though
    /// GetAllMap lists it.
    /// </summary>
    public SortedDictionary<string, int> GetCuttedMap() => new(_cuttedMap, StringComparer.Ordinal);

    public SortedDictionary<string, int> GetAllMap()
    {
        var map = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var (key, list) in _allMap) map[key] = list.Count;
        return map;
    }

    public void SetActive(IEnumerable<string> keys, bool isActive)
    {
        foreach (var key in keys)
        {
            if (!_allMap.TryGetValue(key, out var list))
            {
                Log.Info("No any items for " + key + " total groups " + _allMap.Count);
                continue;
            }
            foreach (var segment in list) segment.SetActive(isActive);
        }
    }

    /// <summary>
    /// Keyed by object name: a second object of the same name replaces the first, and CheckCutted
    /// can't tell them apart.
    /// </summary>
    public void AddCuttedCurle(SceneObject obj) => _cutedList[obj.Name] = obj;

    public void RegisterSubCurle(SubCurle segment)
    {
        var key = segment.Marker;
        if (!_allMap.TryGetValue(key, out var list)) _allMap[key] = list = new List<SubCurle>();
        list.Add(segment);
        segment.SetActive(false);
    }

    public void RegisterCuttedSubCurle(Material? material)
    {
        // Must give the same key as SubCurle.Marker, or losses would be counted under another
        // group.
        var key = material?.Name ?? "";
        _cuttedMap[key] = _cuttedMap.GetValueOrDefault(key) + 1;
        CutEvent?.Invoke();
    }
}
