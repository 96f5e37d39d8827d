/*
 * Assembles the tester's overlay in code: a frame rate readout, a toggle button and a panel body
 * whose buttons call into DebugPanel. Build does nothing unless Enabled was set beforehand. The
 * small Button helper places, paints and wires each button in the body.
 */
using static Content.InterfaceElements;

namespace Content;

/// <summary>The debug tools' interface, on its own canvas above the level's, built only when the run asks for it.</summary>
public static class DebugTools
{
    /// <summary>Set by the session for runs started with --debug.</summary>
    public static bool Enabled { get; set; }

    public static void Build()
    {
        if (!Enabled) return;
        // Runs before the first Picture call, which asks for interface art by name.
        InterfaceArt.EnsureRegistered();
        var root = new SceneObject("DebugCanvas");
        var canvas = root.AddComponent<Canvas>();
        canvas.MatchWidthOrHeight = 0f;
        // The root has no parent, so DebugPanel.HideInterface switches this canvas off together
        // with the level's.
        canvas.SortOrder = 100;

        var fps = Element("FrameRate", root, new Vector2(0, 0), new Vector2(0, 0), new Vector2(16, 12), new Vector2(520, 56));
        Picture(fps, "MoneyPlate");
        // Sits outside the panel body, so the readout stays up while the panel is closed; its text
        // is empty until the first measured frame.
        fps.SceneObject.AddComponent<FrameRateView>().Label = Label(fps, "", 36, Palette.White);

        var toggle = Element("DebugButton", root, TopLeft, TopLeft, new Vector2(180, -56), new Vector2(200, 80));
        Picture(toggle, "MoneyPlate", catchesPresses: true);
        Label(toggle, "DEBUG", 38, Palette.Sunny);
        var body = Element("DebugBody", root, TopLeft, TopLeft, new Vector2(24, -150), new Vector2(560, 420));
        Picture(body, "Panel", catchesPresses: true);
        // The panel lives on the root, not on the body it toggles, so closing the body does not
        // stop the update that brings a hidden interface back.
        var panel = root.AddComponent<DebugPanel>();
        panel.Body = body.SceneObject;
        Press(toggle, panel.Toggle);

        // "Level 1" is only a placeholder: the panel writes the current level number here when it
        // starts.
        panel.LevelLabel = Label(Element("Level", body.SceneObject, Top, Top, new Vector2(0, -30), new Vector2(300, 70)), "Level 1", 48, Palette.Ink);
        Button(body.SceneObject, "Minus", "-", new Vector2(-200, -65), new Vector2(90, 90), () => panel.Step(-1));
        Button(body.SceneObject, "Plus", "+", new Vector2(200, -65), new Vector2(90, 90), () => panel.Step(1));
        Button(body.SceneObject, "Play", "Play level", new Vector2(0, -170), new Vector2(420, 90), panel.PlayPicked);
        Button(body.SceneObject, "AddCoins", "+1000 coins", new Vector2(0, -270), new Vector2(420, 90), panel.AddCoins);
        Button(body.SceneObject, "HideInterface", "Hide interface", new Vector2(0, -370), new Vector2(420, 90), DebugPanel.HideInterface);
    }

    private static void Button(SceneObject parent, string name, string caption, Vector2 at, Vector2 size, Action call)
    {
        // Adds half the height to the given offset, so Play at -170 and 90 high is placed at -125;
        // rows 100 apart then leave gaps of 10.
        var rt = Element(name, parent, Top, Top, at + new Vector2(0, size.Y / 2), size);
        Picture(rt, "MoneyPlate", catchesPresses: true);
        Label(rt, caption, 40, Palette.White);
        Press(rt, call);
    }
}
