namespace Game.UI.ToolMenu;

/// <summary>Presses a button of a tool menu a while after being enabled.</summary>
public sealed class SelectToolOnEnable : Component
{
    public ToolList? _toolList;
    public float _delay;
    /// <summary>A position in the menu's buttons, not a tool type.</summary>
    public int _toolId;

    protected override void OnEnabled() => StartRoutine(SelectLater());

    private IEnumerator SelectLater()
    {
        yield return new WaitForSeconds(_delay);
        _toolList?.ActivateById(_toolId);
    }
}
