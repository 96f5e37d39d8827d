namespace Game.UI.ToolMenu;

/// <summary>The button machinery shared by the tool menu and the plain button list: copies of a template, one selected at a time.</summary>
[Serializable]
public sealed class ToolButtonRow
{
    private List<ToolButton> _buttons = new();

    public IReadOnlyList<ToolButton> Buttons => _buttons;

    public ToolButton? Active { get; private set; }

    /// <summary>A configured, shown copy of the template, listening to its presses.</summary>
    public ToolButton Add(ToolButton template, ButtonSet set, Action<ToolButton> onPress)
    {
        var button = SceneObject.Instantiate(template, template.Transform.Parent);
        button.Configure(set);
        button.PressEvent += onPress;
        button.SceneObject.SetActive(true);
        _buttons.Add(button);
        return button;
    }

    /// <summary>Makes the sender the selected button; false when it already was.</summary>
    public bool Select(ToolButton sender)
    {
        if (sender == Active) return false;
        Active?.Select(false);
        Active = sender;
        sender.Select(true);
        return true;
    }

    public void ClearSelection()
    {
        Active?.Select(false);
        Active = null;
    }

    /// <summary>Presses the button at a position; a position outside the row is reported and ignored.</summary>
    public void Press(int buttonId, Component owner)
    {
        if (buttonId < 0 || buttonId >= _buttons.Count)
        {
            Log.Warning($"{owner.GetType().Name} has no button {buttonId}; it has {_buttons.Count}.", owner);
            return;
        }
        _buttons[buttonId].OnPress();
    }

    public void StopListening(Action<ToolButton> onPress)
    {
        foreach (var b in _buttons) b.PressEvent -= onPress;
    }
}
