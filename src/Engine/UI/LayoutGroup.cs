namespace Engine;

/// <summary>
/// Places its active children in sibling order. A layout pass runs, per axis, the size-input step
/// of every group from the innermost out, then the placement step from the outermost in. Custom
/// groups override the four steps; the built-in ones are the horizontal and vertical groups.
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<RectTransform> _rectChildren = new();
    private readonly float[] _min = new float[2];
    private readonly float[] _preferred = new float[2];
    private readonly float[] _flexible = new float[2];

    public RectOffset Padding = new();

    public TextAnchor ChildAlignment = TextAnchor.UpperLeft;

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    /// <summary>The children being laid out: active, not being destroyed, not ignoring layout, in sibling order.</summary>
    public IReadOnlyList<RectTransform> RectChildren => _rectChildren;

    public float MinWidth => _min[0];
    public float PreferredWidth => _preferred[0];
    public float FlexibleWidth => _flexible[0];
    public float MinHeight => _min[1];
    public float PreferredHeight => _preferred[1];
    public float FlexibleHeight => _flexible[1];

    public float GetMin(int axis) => _min[axis];

    public float GetPreferred(int axis) => _preferred[axis];

    /// <summary>Collects the children; overrides call this first.</summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        _rectChildren.Clear();
        foreach (var t in Transform.Children)
        {
            var o = t.SceneObject;
            if (!o.ActiveInHierarchy || o.IsDestroyed || o._destroyQueued) continue;
            if (o.GetComponent<LayoutElement>() is { IgnoreLayout: true } e && e.IsActiveAndEnabled) continue;
            _rectChildren.Add(RectTransform.Of(o));
        }
    }

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    /// <summary>Lays out this group and the groups below it at once, so positions can be read right away.</summary>
    public void Rebuild() => LayoutRebuilder.Rebuild(SceneObject);

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        _min[axis] = min;
        _preferred[axis] = preferred;
        _flexible[axis] = flexible;
    }

    /// <summary>Offset of the children block from the padded start edge, by the child alignment.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var size = RectTransform.Rect.Size;
        var required = requiredSpaceWithoutPadding + (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        var available = axis == 0 ? size.X : size.Y;
        var surplus = available - required;
        var alignment = GetAlignmentOnAxis(axis);
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * alignment;
    }

    /// <summary>0 start, 0.5 centre, 1 end (left to right, top to bottom).</summary>
    protected float GetAlignmentOnAxis(int axis)
    {
        var a = (int)ChildAlignment;
        return axis == 0 ? (a % 3) * 0.5f : (a / 3) * 0.5f;
    }

    /// <summary>Places a child at a position from the top-left of this rectangle, with a size along the axis.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size) =>
        child.SetInsetAndSizeFromParentEdge(axis == 0 ? RectEdge.Left : RectEdge.Top, pos, size);

    /// <summary>The size a child asks for along an axis: its layout element, its own group, or its current size.</summary>
    protected static float ChildPreferred(RectTransform child, int axis)
    {
        if (child.SceneObject.GetComponent<LayoutElement>() is { } e && e.IsActiveAndEnabled)
        {
            var v = axis == 0 ? e.PreferredWidth : e.PreferredHeight;
            if (v >= 0) return v;
        }
        if (child.SceneObject.GetComponent<LayoutGroup>() is { } g && g.IsActiveAndEnabled) return g.GetPreferred(axis);
        var size = child.Rect.Size;
        return axis == 0 ? size.X : size.Y;
    }

    protected static float ChildFlexible(RectTransform child, int axis)
    {
        if (child.SceneObject.GetComponent<LayoutElement>() is { } e && e.IsActiveAndEnabled)
            return MathF.Max(0, axis == 0 ? e.FlexibleWidth : e.FlexibleHeight);
        return 0;
    }
}
