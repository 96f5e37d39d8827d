namespace Engine;

/// <summary>Runs the layout pass over a subtree: sizes are asked for from the inside out, then set from the outside in, width before height.</summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out everything under the rectangle now, so its positions can be read at once.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root) => Rebuild(root.SceneObject);

    internal static void Rebuild(SceneObject root)
    {
        var nodes = new List<SceneObject>();
        Collect(root, nodes);
        if (nodes.Count == 0) return;
        for (var axis = 0; axis < 2; axis++)
        {
            for (var i = nodes.Count - 1; i >= 0; i--)
            {
                var g = Group(nodes[i]);
                if (g == null) continue;
                Guard(g, axis == 0 ? g.CalculateLayoutInputHorizontal : g.CalculateLayoutInputVertical);
            }
            foreach (var n in nodes)
            {
                var fitter = n.GetComponent<ContentSizeFitter>();
                if (fitter != null && fitter.IsActiveAndEnabled) fitter.Apply(axis);
                var g = Group(n);
                if (g != null) Guard(g, axis == 0 ? g.SetLayoutHorizontal : g.SetLayoutVertical);
            }
        }
    }

    private static LayoutGroup? Group(SceneObject o) =>
        o.GetComponent<LayoutGroup>() is { } g && g.IsActiveAndEnabled ? g : null;

    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed) return;
        if (o.GetComponent<LayoutGroup>() != null || o.GetComponent<ContentSizeFitter>() != null) into.Add(o);
        foreach (var c in o.Transform.Children) Collect(c.SceneObject, into);
    }

    private static void Guard(Component c, Action step)
    {
        try { step(); }
        catch (Exception ex) { Runtime.ReportFailure(ex, c, "layout"); }
    }
}
