namespace Game.UI.ToolMenu;

/// <summary>One tool button of a menu: the day it is first offered, its tool and its pictures.</summary>
[Serializable]
public sealed class ButtonSet
{
    public int UnlockDay;
    public ToolType ToolType;
    public Sprite? DefaultIcon;
    public Sprite? ActiveIcon;
}
