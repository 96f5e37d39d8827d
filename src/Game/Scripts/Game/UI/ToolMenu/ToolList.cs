using Game.DayProgress;

namespace Game.UI.ToolMenu;

/// <summary>
/// The tool menu: a button for every tool unlocked by today's day number; pressing one selects that
/// tool for the whole game and, by default, completes the choosing stage.
/// </summary>
public sealed class ToolList : Component
{
    public List<ButtonSet> _settings = new();
    public ToolButton? _buttonEtalon;
    public bool _completeOnSelect = true;
    public DayHairSystem? _daySystem;
    private readonly List<ToolButton> _buttons = new();
    private ToolButton? _activeButton;

    public IReadOnlyList<ToolButton> Buttons => _buttons;

    public ToolButton? ActiveButton => _activeButton;

    public void AddButton(ButtonSet set)
    {
        if (_buttonEtalon == null)
        {
            Log.Error("ToolList has no button template.", this);
            return;
        }
        var button = SceneObject.Instantiate(_buttonEtalon, _buttonEtalon.Transform.Parent);
        button.Configure(set);
        button.PressEvent += OnButtonPressed;
        button.SceneObject.SetActive(true);
        _buttons.Add(button);
    }

    public void ActivateById(int buttonId)
    {
        if (buttonId < 0 || buttonId >= _buttons.Count)
        {
            Log.Warning($"ToolList has no button {buttonId}; it has {_buttons.Count}.", this);
            return;
        }
        _buttons[buttonId].OnPress();
    }

    protected override void OnStarted()
    {
        var day = _daySystem?.LevelToDay(LevelInfo.LevelId).Day ?? 1;
        if (_daySystem == null) Log.Warning("ToolList has no day table; only day-1 tools are offered.", this);
        foreach (var set in _settings)
            if (set.UnlockDay <= day) AddButton(set);
    }

    protected override void OnEnabled() => GameEvents.ToolChangedEvent += OnToolChanged;

    protected override void OnDisabled() => GameEvents.ToolChangedEvent -= OnToolChanged;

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
        GameEvents.SelectTool((int)sender.ButtonToolType);
        if (_completeOnSelect) GameEvents.StageCompleted();
    }

    private void OnToolChanged(int toolId)
    {
        if (_activeButton == null || (int)_activeButton.ButtonToolType == toolId) return;
        _activeButton.Select(false);
        _activeButton = null;
    }
}
