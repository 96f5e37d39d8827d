namespace Game;

/// <summary>A target style: the length fraction each curl should keep. Curls it does not name should stay whole.</summary>
public sealed class SlicingState : Component
{
    public List<RowData> _data = new();
    private readonly Dictionary<string, float> _dictionary = new(StringComparer.Ordinal);

    public IReadOnlyList<RowData> Rows => _data;

    /// <summary>How far <paramref name="current"/> (curl name → fraction left) is from this style.</summary>
    public Deviation GetDeviation(IReadOnlyDictionary<string, float> current)
    {
        Rebuild();
        var deviation = new Deviation();
        foreach (var (name, fraction) in current)
        {
            if (!_dictionary.TryGetValue(name, out var target)) deviation.Over += 1f - fraction;
            else if (fraction > target) deviation.Afore += fraction - target;
            else deviation.Over += target - fraction;
        }
        // Curls never sliced are whole.
        foreach (var (name, target) in _dictionary)
            if (!current.ContainsKey(name)) deviation.Afore += 1f - target;
        return deviation;
    }

    public void Override(IReadOnlyDictionary<string, float> map)
    {
        _dictionary.Clear();
        foreach (var (name, fraction) in map) _dictionary[name] = fraction;
        _data = _dictionary.OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => new RowData { Name = e.Key, Value = e.Value }).ToList();
    }

    /// <summary>Shows this style on the hair through the level's slicing map.</summary>
    public void Preview()
    {
        Rebuild();
        GameEvents.FireCustom(new PreviewStyleEventArgs(new Dictionary<string, float>(_dictionary)));
    }

    private void Rebuild()
    {
        _dictionary.Clear();
        foreach (var row in _data)
            if (!_dictionary.TryAdd(row.Name, row.Value))
                Log.Error($"Target style '{Name}' names curl '{row.Name}' twice; the first row counts.");
    }
}
