using Game.UI.ToolMenu;

namespace Content;

/// <summary>Hands a style button's picture to the wish's rating when the button is pressed, before the menu picks the style.</summary>
public sealed class StyleButtonRelay : Component
{
    public ToolButton? _button;
    public Game.HairstyleTask? _task;

    public void OnPress()
    {
        // Only the first pick counts, as the menu ends the stage with it.
        if (_button?.IconActive != null && _button.IconActive.Enabled) return;
        _task?.OnStylePresssed(_button?.IconDefault);
    }
}
