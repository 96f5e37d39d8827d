using Grafity;

namespace Content;

/// <summary>What the built-in player sees of the dye palette: the buttons in view and the colour now picked.</summary>
internal static class PaletteTap
{
    /// <summary>The palette buttons whose middle lies inside the palette's view, with their screen points.</summary>
    public static List<(ColorButton Button, Vector2 At)> Visible()
    {
        var list = new List<(ColorButton, Vector2)>();
        foreach (var root in AutoplayScene.Roots())
        foreach (var panel in root.GetComponentsInChildren<ColorPanel>())
        {
            var view = panel._scrollRect?.ViewRect.ScreenRect ?? panel.SceneObject.GetComponent<RectTransform>()?.ScreenRect;
            foreach (var button in panel.AllButtons)
            {
                if (!button.IsActiveAndEnabled || button.SceneObject.GetComponent<RectTransform>() is not { } rect) continue;
                var r = rect.ScreenRect;
                var middle = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
                if (r.Width < 1 || view is not { } v || !v.Contains(middle)) continue;
                list.Add((button, middle));
            }
        }
        return list;
    }

    /// <summary>
    /// Where to tap for a colour the customer wants (or, careless, one they do not), when the picked
    /// colour is not already such a colour; none when it is.
    /// </summary>
    public static Vector2? ToPick(bool wanted)
    {
        var asked = LevelInfo.LevelTask?.ColorigTask ?? [];
        bool Fits(ColorButton b) => b.Color != null && asked.Contains(b.Color) == wanted;
        var buttons = Visible();
        if (buttons.Any(b => IsPicked(b.Button) && Fits(b.Button))) return null;
        foreach (var (button, at) in buttons)
            if (Fits(button)) return at;
        return null;
    }

    public static bool IsPicked(ColorButton button) => button._selected is { } s && s.SceneObject.ActiveSelf;
}
