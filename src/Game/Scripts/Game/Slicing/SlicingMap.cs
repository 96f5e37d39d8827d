using System.Collections.ObjectModel;

namespace Game;

/// <summary>
/// The level's record of how much of each sliced curl is left, by curl name. Hair copies made
/// later restore their cut from it, style previews shorten it, and the slice rules judge it.
/// </summary>
public sealed class SlicingMap : Component
{
    private static SlicingMap? _instance;
    private readonly SortedDictionary<string, float> _map = new(StringComparer.Ordinal);
    private ReadOnlyDictionary<string, float>? _view;
    public string _data = "";

    public IReadOnlyDictionary<string, float> Map => _view ??= new ReadOnlyDictionary<string, float>(_map);

    public static SlicingMap? Instance => _instance;

    public static void UpdateMap(string curleName, float percent)
    {
        if (_instance != null) _instance._map[curleName] = percent;
    }

    /// <summary>The fraction stored for a curl; 1 (untouched) when there is none.</summary>
    public static float GetPercent(string curleName) =>
        _instance != null && _instance._map.TryGetValue(curleName, out var p) ? p : 1f;

    public static void ResetState() => _instance = null;

    protected override void OnCreated()
    {
        _instance = this;
        GameEvents.CustomEvent += OnCustomEvent;
    }

    protected override void OnDestroyed() => GameEvents.CustomEvent -= OnCustomEvent;

    private void OnCustomEvent(GameEventArgs? args)
    {
        if (args is not PreviewStyleEventArgs preview) return;
        // A preview only ever shortens: each curl keeps the smaller of its two fractions.
        foreach (var (name, fraction) in preview.StyleMap)
            _map[name] = _map.TryGetValue(name, out var stored) ? MathF.Min(stored, fraction) : fraction;
    }

    /// <summary>Authoring aid: keeps the current cut as a target style on a new child "SliceData".</summary>
    public SlicingState SaveData()
    {
        var data = new SceneObject("SliceData", SceneObject);
        data.Transform.LocalPosition = Vector3.Zero;
        data.Transform.LocalRotation = Quaternion.Identity;
        var state = data.AddComponent<SlicingState>();
        state.Override(_map);
        return state;
    }
}
