/*
 * At each level start, turns the task's colours into button sets for the list, listening from
 * creation to destruction rather than only while enabled.
 */
using Game.UI.ToolMenu;

namespace Grafity;

/// <summary>Shows the colours the customer asked for as a row of buttons.</summary>
public sealed class ColoringTaskView : Component
{
    public ButtonList? _buttonList;

    protected override void OnCreated() => GameEvents.LevelInitializeEvent += OnLevelInitialize;

    protected override void OnDestroyed() => GameEvents.LevelInitializeEvent -= OnLevelInitialize;

    private void OnLevelInitialize(LevelTask? levelTask)
    {
        if (levelTask == null || _buttonList == null) return;
        // Null colours are dropped, and both button states get the same icon.
        var sets = levelTask.ColorigTask
            .Where(c => c != null)
            .Select(c => new ButtonSet { DefaultIcon = c.Icon, ActiveIcon = c.Icon })
            .ToList();
        _buttonList.Initialize(sets);
    }
}
