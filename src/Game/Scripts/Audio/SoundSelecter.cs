namespace Audio;

/// <summary>A sound-testing aid: lists every sound by name and announces the one chosen (content binds it, for example to a sound controller).</summary>
public sealed class SoundSelecter : Component
{
    public Dropdown? _refDropdown;
    public ActionList<SoundType> _onSoundSelected = new();
    public List<string> _options = new();

    protected override void OnStarted()
    {
        _options = Enum.GetValues<SoundType>().OrderBy(t => (int)t).Select(t => t.ToString()).ToList();
        if (_refDropdown == null) return;
        _refDropdown.ClearOptions();
        _refDropdown.AddOptions(_options);
        _refDropdown.OnValueChanged.AddListener(OnSelected);
    }

    protected override void OnDestroyed() => _refDropdown?.OnValueChanged.RemoveListener(OnSelected);

    private void OnSelected(int index)
    {
        if (_refDropdown == null || index < 0 || index >= _refDropdown.Options.Count) return;
        if (Enum.TryParse<SoundType>(_refDropdown.Options[index], out var type)) _onSoundSelected.Invoke(type);
    }
}
