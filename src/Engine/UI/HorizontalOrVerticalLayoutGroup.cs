/*
 * Measures and places children one axis at a time, where axis 0 is x and 1 is y, and isVertical
 * tells whether that axis is the stacking one or the cross one. CalcAlongAxis stores the group's
 * wanted size, which ChildPreferred of an enclosing group reads, so inner groups must be measured
 * before outer ones. SetChildrenAlongAxis then divides the actual rectangle. Both walk
 * RectChildren, which the base CalculateLayoutInputHorizontal has to fill first.
 */
namespace Engine;

/// <summary>
/// A row or a column: children one after another with <see cref="Spacing"/> between them, the block
/// aligned by the child alignment. Children keep their sizes unless the group controls them; with
/// force-expand, controlled children share the spare room.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing;
    public bool ChildControlWidth;
    public bool ChildControlHeight;
    /// <summary>
    /// During placement this acts only if the group also controls the same axis, but it always
    /// raises the flexible size that CalcAlongAxis reports.
    /// </summary>
    public bool ChildForceExpandWidth;
    public bool ChildForceExpandHeight;

    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var along = isVertical ? 1 : 0;
        float total = padding, flexible = 0;
        var count = RectChildren.Count;
        for (var i = 0; i < count; i++)
        {
            var child = RectChildren[i];
            var p = ChildPreferred(child, axis);
            var f = ChildFlexible(child, axis);
            if (ForceExpand(axis)) f = MathF.Max(f, 1);
            if (axis == along)
            {
                // Spacing goes before each child but the first: padding 10, children 50 and 30,
                // spacing 5 give 95.
                total += p + (i > 0 ? Spacing : 0);
                flexible += f;
            }
            else
            {
                total = MathF.Max(total, p + padding);
                flexible = MathF.Max(flexible, f);
            }
        }
        SetLayoutInputForAxis(total, total, flexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var size = RectTransform.Rect.Size;
        var available = axis == 0 ? size.X : size.Y;
        var control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var along = isVertical ? 1 : 0;
        var count = RectChildren.Count;
        if (axis != along)
        {
            var inner = available - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            foreach (var child in RectChildren)
            {
                var s = ChildPreferred(child, axis);
                // A child larger than the inner space keeps its size and overflows.
                if (control && ForceExpand(axis)) s = MathF.Max(s, inner);
                var start = GetStartOffset(axis, s);
                SetChildAlongAxis(child, axis, start, s);
            }
            return;
        }

        var sizes = new float[count];
        float sum = 0, flexSum = 0;
        for (var i = 0; i < count; i++)
        {
            sizes[i] = ChildPreferred(RectChildren[i], axis);
            sum += sizes[i];
            var f = ChildFlexible(RectChildren[i], axis);
            if (ForceExpand(axis)) f = MathF.Max(f, 1);
            flexSum += f;
        }
        // The lower bound of zero keeps an empty group from subtracting a gap.
        sum += Spacing * Math.Max(0, count - 1);
        var spare = available - (axis == 0 ? Padding.Horizontal : Padding.Vertical) - sum;
        if (control && spare > 0 && flexSum > 0)
        {
            for (var i = 0; i < count; i++)
            {
                var f = ChildFlexible(RectChildren[i], axis);
                if (ForceExpand(axis)) f = MathF.Max(f, 1);
                // Spare room is split by flexible weight: 100 spare with weights 1 and 3 adds 25
                // and 75. Negative spare never shrinks children.
                sizes[i] += spare * f / flexSum;
            }
            // The block now fills the padded space, so the alignment surplus is zero and placement
            // starts at the padding.
            sum = available - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        }
        var pos = GetStartOffset(axis, sum);
        for (var i = 0; i < count; i++)
        {
            SetChildAlongAxis(RectChildren[i], axis, pos, sizes[i]);
            pos += sizes[i] + Spacing;
        }
    }

    private bool ForceExpand(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
}
