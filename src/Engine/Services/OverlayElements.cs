/*
 * Builds the parts of full-screen overlays such as VideoOverlay. Root makes the canvas object,
 * which outlives scene loads, and Box, Label and Button add children placed by anchors, as
 * fractions of the parent. Nothing here destroys a root, so its user must, as VideoOverlay.Close
 * does.
 */
namespace Engine;

/// <summary>Small builders for the full-screen interfaces the SDK stand-ins show above the game.</summary>
internal static class OverlayElements
{
    public static SceneObject Root(string name, int sortOrder)
    {
        var root = new SceneObject(name);
        SceneObject.DontDestroyOnLoad(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.MatchWidthOrHeight = 0f;
        return root;
    }

    public static RectTransform Box(string name, SceneObject parent, Vector2 anchorMin, Vector2 anchorMax, Color color, bool catchesPresses = false)
    {
        var rt = RectTransform.Of(new SceneObject(name, parent));
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        // With no extra size the box fills its anchor rectangle exactly: anchors from 0.05 to 0.95
        // cover 90% of the parent's width.
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        var image = rt.SceneObject.AddComponent<Image>();
        image.Color = color;
        // Off unless asked for, so decorative boxes do not take presses meant for what lies behind
        // them.
        image.RaycastTarget = catchesPresses;
        return rt;
    }

    public static Text Label(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, string content, int size, Color color)
    {
        var rt = RectTransform.Of(new SceneObject(name, parent));
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.SizeDelta = Vector2.Zero;
        var text = rt.SceneObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Bold = true;
        return text;
    }

    public static Button Button(string name, SceneObject parent, Vector2 anchorMin, Vector2 anchorMax, string caption, Color color, Action onClick)
    {
        // The box's image is the button's press target, so it has to catch presses for onClick to
        // run.
        var rt = Box(name, parent, anchorMin, anchorMax, color, catchesPresses: true);
        Label(rt.SceneObject, "Caption", Vector2.Zero, Vector2.One, caption, 56, Color.White);
        var button = rt.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }
}
