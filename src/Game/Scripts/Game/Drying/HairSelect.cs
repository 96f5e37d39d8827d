namespace Game;

/// <summary>Shows the hair model of the style picked in the tool menu, one at a time.</summary>
public sealed class HairSelect : Component
{
    public List<SceneObject> _hairList = new();
    private SceneObject? _selectedHair;

    public SceneObject? SelectedHair => _selectedHair;

    protected override void OnEnabled() => GameEvents.ToolChangedEvent += OnToolChanged;

    protected override void OnDisabled() => GameEvents.ToolChangedEvent -= OnToolChanged;

    private void OnToolChanged(int toolId)
    {
        _selectedHair?.SetActive(false);
        // A tool without a model of its own leaves no style shown, and says so.
        _selectedHair = toolId >= 0 && toolId < _hairList.Count ? _hairList[toolId] : null;
        if (_selectedHair == null)
        {
            Log.Warning("No hair model for tool " + toolId.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".", this);
            return;
        }
        Log.Info(_selectedHair.Name + " hair selected");
        _selectedHair.SetActive(true);
    }
}
