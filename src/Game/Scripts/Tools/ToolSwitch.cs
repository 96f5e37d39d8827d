namespace Game;

/// <summary>
/// Shows its object only for the tools of its types chosen in the tool menu, not before its start
/// delay has passed and not while the trimmer tutorial hides it.
/// </summary>
public sealed class ToolSwitch : Component
{
    public List<ToolType> _activeType = new();
    private bool _isActive;
    public float _startDelay = 1f;
    private bool _initialized;
    private bool _isVisible = true;
    private bool _started;

    protected override void OnStarted()
    {
        ListenUntilDestroyed(() => GameEvents.ToolChangedEvent += OnToolChanged, () => GameEvents.ToolChangedEvent -= OnToolChanged);
        _started = false;
        _initialized = true;
        // A timed call, so it still fires while this object is hidden.
        Invoke(SetStarted, _startDelay);
        UpdateVisibility();
    }

    protected override void OnEnabled() => UpdateVisibility();

    public void SetStarted()
    {
        _started = true;
        UpdateVisibility();
    }

    public void SetVisible(bool isVisible)
    {
        _isVisible = isVisible;
        UpdateVisibility();
    }

    private void OnToolChanged(int toolId)
    {
        _isActive = _activeType.Contains((ToolType)toolId);
        UpdateVisibility();
    }

    private void UpdateVisibility()
    {
        if (!_initialized) return;
        SceneObject.SetActive(_started && _isVisible && _isActive);
    }
}
