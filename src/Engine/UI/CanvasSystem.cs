namespace Engine;

/// <summary>
/// Keeps canvases covering the screen and runs the layout pass at the end of every frame, after
/// destroyed objects are gone and before drawing; then lists what to draw. A window back end adds
/// its drawing system after this one and reads <see cref="DrawList"/>.
/// </summary>
public sealed class CanvasSystem : IFrameSystem
{
    private List<UIDrawItem> _drawList = new();

    public IReadOnlyList<UIDrawItem> DrawList => _drawList;

    public void EndFrame()
    {
        foreach (var canvas in Canvas.RootCanvases())
        {
            canvas.ApplyScreen();
            LayoutRebuilder.Rebuild(canvas.SceneObject);
        }
        _drawList = CollectDrawItems();
    }

    /// <summary>
    /// Every enabled graphic of the screen-overlay canvases in drawing order: canvases by sort order,
    /// then the hierarchy depth-first, a parent before its children and later siblings on top.
    /// </summary>
    public static List<UIDrawItem> CollectDrawItems()
    {
        var items = new List<UIDrawItem>();
        foreach (var canvas in Canvas.RootCanvases()) Collect(canvas.SceneObject, null, items);
        return items;
    }

    private static void Collect(SceneObject o, Rect? clip, List<UIDrawItem> into)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed) return;
        foreach (var c in o.Components)
            if (c is Graphic g && g.IsActiveAndEnabled) into.Add(new UIDrawItem(g, into.Count, clip));
        var mask = o.GetComponent<RectMask>();
        if (mask != null && mask.IsActiveAndEnabled)
        {
            var r = mask.RectTransform.ScreenRect;
            clip = clip is { } c0 ? RectMask.Intersect(c0, r) : r;
        }
        foreach (var child in o.Transform.Children) Collect(child.SceneObject, clip, into);
    }
}
