namespace Game.UI.ToolMenu;

/// <summary>The tool menu's buttons without its side effects: a press runs a content-bound call with the button's tool type.</summary>
public sealed class ButtonList : Component
{
    public ToolButton? _buttonEtalon;
    public ActionList<ToolType> _onButtonPressed = new();
    private ToolButtonRow _buttons = new();

    public IReadOnlyList<ToolButton> Buttons => _buttons.Buttons;

    public void Initialize(IEnumerable<ButtonSet> settings)
    {
        if (_buttonEtalon == null)
        {
            Log.Error("ButtonList has no button template.", this);
            return;
        }
        foreach (var set in settings) _buttons.Add(_buttonEtalon, set, OnButtonPressed);
    }

    public void ActivateById(int buttonId) => _buttons.Press(buttonId, this);

    protected override void OnDestroyed() => _buttons.StopListening(OnButtonPressed);

    private void OnButtonPressed(ToolButton sender)
    {
        if (_buttons.Select(sender)) _onButtonPressed.Invoke(sender.ButtonToolType);
    }
}
