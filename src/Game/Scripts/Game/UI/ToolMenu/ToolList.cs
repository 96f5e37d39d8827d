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
    private ToolButtonRow _buttons = new();

    public IReadOnlyList<ToolButton> Buttons => _buttons.Buttons;

    public ToolButton? ActiveButton => _buttons.Active;

    public void AddButton(ButtonSet set)
    {
        if (_buttonEtalon == null)
        {
            Log.Error("ToolList has no button template.", this);
            return;
        }
        _buttons.Add(_buttonEtalon, set, OnButtonPressed);
    }

    public void ActivateById(int buttonId) => _buttons.Press(buttonId, this);

    protected override void OnStarted()
    {
        var day = _daySystem?.LevelToDay(LevelInfo.LevelId).Day ?? 1;
        if (_daySystem == null) Log.Warning("ToolList has no day table; only day-1 tools are offered.", this);
        foreach (var set in _settings)
            if (set.UnlockDay <= day) AddButton(set);
    }

    protected override void OnEnabled() =>
        ListenWhileEnabled(() => GameEvents.ToolChangedEvent += OnToolChanged, () => GameEvents.ToolChangedEvent -= OnToolChanged);

    protected override void OnDestroyed() => _buttons.StopListening(OnButtonPressed);

    private void OnButtonPressed(ToolButton sender)
    {
        if (!_buttons.Select(sender)) return;
        GameEvents.SelectTool((int)sender.ButtonToolType);
        if (_completeOnSelect) GameEvents.StageCompleted();
    }

    private void OnToolChanged(int toolId)
    {
        // Another part of the game switched tools.
        if (_buttons.Active != null && (int)_buttons.Active.ButtonToolType != toolId) _buttons.ClearSelection();
    }
}
