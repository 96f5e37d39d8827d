/*
 * Turns a click into PressEvent carrying the button itself; the listener decides on the selection
 * and calls Select back, so a press alone changes no look here.
 */
namespace Game.UI.ToolMenu;

/// <summary>One button of a tool menu; its click is bound to <see cref="OnPress"/>.</summary>
public sealed class ToolButton : Component
{
    public Image? IconDefault;
    public Image? IconActive;
    public ToolType ButtonToolType;
    public Animator? _animator;
    public string _selectedKey = "Selected";
    public ButtonSet? _settings;

    public event Action<ToolButton>? PressEvent;

    public void OnPress() => PressEvent?.Invoke(this);

    public void Configure(ButtonSet set)
    {
        _settings = set;
        ButtonToolType = set.ToolType;
        if (IconActive != null) IconActive.Sprite = set.ActiveIcon;
        if (IconDefault != null) IconDefault.Sprite = set.DefaultIcon;
        SceneObject.Name = "ToolButton" + set.ToolType;
        // A copy of the template may carry a selected look, so configuring it ends unselected.
        Select(false);
    }

    public void Select(bool selected)
    {
        if (IconActive != null) IconActive.Enabled = selected;
        _animator?.SetBool(_selectedKey, selected);
    }
}
