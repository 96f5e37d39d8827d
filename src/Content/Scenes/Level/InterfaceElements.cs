/*
 * Builds the basic pieces of a canvas interface: placed or stretched rectangles, and the pictures,
 * labels, buttons, animators and rows that go on them. A caller first makes a RectTransform with
 * Element or Stretch, then passes it, or its scene object, to the other helpers, which add a
 * component there and return it for further wiring. No state is kept between calls.
 */
using Audio;

namespace Content;

/// <summary>Small helpers that make interface elements in canvas units.</summary>
internal static class InterfaceElements
{
    /// <summary>
    /// Used both as anchors and as pivots, in fractions of a rectangle with y growing upwards.
    /// Something hung from Top therefore needs a negative y offset to move down into its parent.
    /// </summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1);
    public static readonly Vector2 Bottom = new(0.5f, 0);
    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 TopRight = new(1, 1);

    /// <summary>A fixed-size element anchored at one point of its parent.</summary>
    public static RectTransform Element(string name, SceneObject parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.Of(new SceneObject(name, parent));
        // With both anchors on one point the parent's size adds nothing, so SizeDelta is the
        // element's real size.
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.Pivot = pivot;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>An element stretched over its parent between two anchor points.</summary>
    public static RectTransform Stretch(string name, SceneObject parent, Vector2 anchorMin, Vector2 anchorMax)
    {
        var rt = RectTransform.Of(new SceneObject(name, parent));
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        // Zero size and offset make the element fill the anchored area exactly, and it follows the
        // parent when that is resized.
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>
    /// A null sprite leaves the picture empty, for one that is filled in later or only catches
    /// presses. Presses are ignored unless asked for, so decoration does not block what lies
    /// beneath.
    /// </summary>
    public static Image Picture(RectTransform rt, string? sprite, bool catchesPresses = false, Color? color = null)
    {
        var image = rt.SceneObject.AddComponent<Image>();
        image.Sprite = sprite == null ? null : Assets.Load<Sprite>(InterfaceArt.Path(sprite));
        image.RaycastTarget = catchesPresses;
        image.Color = color ?? Color.White;
        return image;
    }

    public static Text Label(RectTransform rt, string content, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = rt.SceneObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.Bold = true;
        return text;
    }

    public static Button Press(RectTransform rt, params Action[] calls) => Press(rt, SoundType.Click, calls);

    /// <summary>A button that sounds when pressed; the sound comes first, before a press that changes the scene.</summary>
    public static Button Press(RectTransform rt, SoundType sound, params Action[] calls)
    {
        var button = rt.SceneObject.AddComponent<Button>();
        var voice = rt.SceneObject.AddComponent<SoundController>();
        voice._soundType = sound;
        // The sound is registered before the loop adds the caller's actions, which keep their
        // argument order.
        button.OnClick.AddPersistent(voice.OneShot);
        foreach (var call in calls) button.OnClick.AddPersistent(call);
        return button;
    }

    public static Animator Animated(SceneObject o, AnimatorController controller)
    {
        var animator = o.AddComponent<Animator>();
        animator.Controller = controller;
        // Interface animations keep playing while the game clock is slowed by the settings panel.
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        return animator;
    }

    public static HorizontalLayoutGroup Row(SceneObject o, float spacing)
    {
        var row = o.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = spacing;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        return row;
    }
}
