namespace Grafity;

/// <summary>
/// Places the palette's buttons from hand-made arrangements: a palette of n buttons uses the
/// n-th arrangement, larger palettes the last one. Buttons beyond an arrangement's positions keep their place.
/// </summary>
public sealed class ColorLayoutGroup : LayoutGroup
{
    public List<PositionList> _layouts = new();

    public override void CalculateLayoutInputVertical()
    {
        var height = RectTransform.Rect.Height;
        SetLayoutInputForAxis(height, height, -1, 1);
    }

    public override void SetLayoutHorizontal() { }

    public override void SetLayoutVertical() => UpdateChildren();

    public void UpdateChildren()
    {
        if (_layouts.Count == 0) return;
        var k = Math.Clamp(RectChildren.Count - 1, 0, _layouts.Count - 1);
        var template = _layouts[k];
        if (template == null) return;
        var count = Math.Min(RectChildren.Count, template.Positions.Count);
        for (var i = 0; i < count; i++)
        {
            var place = template.Positions[i];
            var child = RectChildren[i];
            child.AnchorMin = place.AnchorMin;
            child.AnchorMax = place.AnchorMax;
            child.SizeDelta = place.SizeDelta;
            child.AnchoredPosition = place.AnchoredPosition;
            child.Transform.LocalRotation = place.LocalRotation;
        }
    }

    /// <summary>One arrangement: a template rectangle per button.</summary>
    [Serializable]
    public sealed class PositionList
    {
        public List<PositionTemplate> Positions = new();
    }

    [Serializable]
    public sealed class PositionTemplate
    {
        public Vector2 AnchorMin = new(0.5f, 0.5f);
        public Vector2 AnchorMax = new(0.5f, 0.5f);
        public Vector2 SizeDelta = new(100, 100);
        public Vector2 AnchoredPosition;
        public Quaternion LocalRotation = Quaternion.Identity;
    }
}
