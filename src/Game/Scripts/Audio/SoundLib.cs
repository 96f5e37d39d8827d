namespace Audio;

/// <summary>The sound library: which clip each sound type plays.</summary>
public sealed class SoundLib : DataAsset
{
    public List<LibEntry> _sounds = new();
    private Dictionary<SoundType, AudioClip?>? _sounMap;

    /// <summary>Builds the type-to-clip map from the entries in order; a repeated type keeps its first clip.</summary>
    public void Initialize()
    {
        _sounMap = new Dictionary<SoundType, AudioClip?>();
        foreach (var entry in _sounds)
        {
            if (entry == null) continue;
            if (!_sounMap.TryAdd(entry.Type, entry.Clip))
                Log.Error($"Sound library '{Name}' has more than one entry for the type: {entry.Type}; the first one is used.");
        }
    }

    public AudioClip? GetValue(SoundType type)
    {
        if (_sounMap == null) Initialize();
        if (_sounMap!.TryGetValue(type, out var clip)) return clip;
        Log.Warning("Error! There are no one entry in library for the type: " + type);
        return null;
    }
}
