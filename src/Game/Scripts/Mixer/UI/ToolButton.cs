namespace Mixer.UI;

/// <summary>A mixer tool button: picks its tool, and cannot be pressed while that tool is in hand.</summary>
public sealed class ToolButton : Component
{
    public ToolType _toolType;
    public Button? _button;

    protected override void OnEnabled()
    {
        if (_button != null) _button.Interactable = true;
        GameEvents.ToolChangedEvent += OnToolChanged;
    }

    protected override void OnDisabled() => GameEvents.ToolChangedEvent -= OnToolChanged;

    public void ToolButtonPress() => GameEvents.SelectTool((int)_toolType);

    private void OnToolChanged(int toolId)
    {
        if (_button != null) _button.Interactable = toolId != (int)_toolType;
    }
}
