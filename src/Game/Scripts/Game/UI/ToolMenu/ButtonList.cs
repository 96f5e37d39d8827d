namespace Game.UI.ToolMenu;

/// <summary>The tool menu's buttons without its side effects: a press runs a content-bound call with the button's tool type.</summary>
public sealed class ButtonList : Component
{
    public ToolButton? _buttonEtalon;
    public ActionList<ToolType> _onButtonPressed = new();
    private readonly List<ToolButton> _buttons = new();
    private ToolButton? _activeButton;

    public IReadOnlyList<ToolButton> Buttons => _buttons;

    public void Initialize(IEnumerable<ButtonSet> settings)
    {
        if (_buttonEtalon == null)
        {
            Log.Error("ButtonList has no button template.", this);
            return;
        }
        foreach (var set in settings)
        {
            var button = SceneObject.Instantiate(_buttonEtalon, _buttonEtalon.Transform.Parent);
            button.Configure(set);
            button.PressEvent += OnButtonPressed;
            button.SceneObject.SetActive(true);
            _buttons.Add(button);
        }
    }

    public void ActivateById(int buttonId)
    {
        if (buttonId < 0 || buttonId >= _buttons.Count)
        {
            Log.Warning($"ButtonList has no button {buttonId}; it has {_buttons.Count}.", this);
            return;
        }
        _buttons[buttonId].OnPress();
    }

    protected override void OnDestroyed()
    {
        foreach (var b in _buttons) b.PressEvent -= OnButtonPressed;
    }

    private void OnButtonPressed(ToolButton sender)
    {
        if (sender == _activeButton) return;
        _activeButton?.Select(false);
        _activeButton = sender;
        sender.Select(true);
        _onButtonPressed.Invoke(sender.ButtonToolType);
    }
}
