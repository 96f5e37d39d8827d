/*
 * Turns drags and scroll bar changes into moves of Content's anchored position. Bounds measures
 * view and content in the viewport's local space, GetNormalized and SetNormalized convert between
 * that geometry and a 0 to 1 position, and both input paths end in SetNormalized, which enforces
 * the limits. In the other direction, each late update copies the content's size ratio and
 * position to the bars without notifying, so the bars do not call back.
 */
namespace Engine;

/// <summary>
/// A scroll view: <see cref="Content"/> slides inside <see cref="Viewport"/> (clipped to it) when
/// dragged, never past its edges. The normalised positions are 0 at the left / bottom end and 1 at
/// the right / top end. Linked scroll bars follow the content and move it.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform? Content;
    public RectTransform? Viewport;
    public bool Horizontal = true;
    public bool Vertical = true;
    public Scrollbar? HorizontalScrollbar;
    public Scrollbar? VerticalScrollbar;
    public ActionList<Vector2> OnValueChanged = new();

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    public RectTransform ViewRect => Viewport ?? RectTransform;

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    /// <summary>
    /// Nothing to prepare, because OnDrag works from the movement of each frame alone.
    /// </summary>
    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        if (Content == null) return;
        var scale = Content.Canvas?.ScaleFactor ?? 1f;
        // Delta is in screen pixels and the anchored position in canvas units: 30 pixels at scale
        // 2 move the content 15 units.
        var d = eventData.Delta / scale;
        if (!Horizontal) d.X = 0;
        if (!Vertical) d.Y = 0;
        Content.AnchoredPosition += d;
        Clamp();
        OnValueChanged.Invoke(new Vector2(HorizontalNormalizedPosition, VerticalNormalizedPosition));
    }

    public void OnEndDrag(PointerEventData eventData) { }

    protected override void OnCreated()
    {
        RectTransform.Of(SceneObject);
        // The mask goes on whatever ViewRect is at this moment, which is this object itself while
        // Viewport is null.
        if (ViewRect.SceneObject.GetComponent<RectMask>() == null) ViewRect.SceneObject.AddComponent<RectMask>();
    }

    protected override void OnEnabled()
    {
        // The bar fields are read here and again in OnDisabled, so swap a bar only while this
        // component is disabled; otherwise the old one keeps its listener.
        HorizontalScrollbar?.OnValueChanged.AddListener(OnHorizontalBar);
        VerticalScrollbar?.OnValueChanged.AddListener(OnVerticalBar);
    }

    protected override void OnDisabled()
    {
        HorizontalScrollbar?.OnValueChanged.RemoveListener(OnHorizontalBar);
        VerticalScrollbar?.OnValueChanged.RemoveListener(OnVerticalBar);
    }

    protected override void OnLateUpdate() => UpdateScrollbars();

    private void OnHorizontalBar(float v) => HorizontalNormalizedPosition = v;

    private void OnVerticalBar(float v) => VerticalNormalizedPosition = v;

    private void UpdateScrollbars()
    {
        if (Content == null) return;
        var (view, content) = Bounds();
        if (HorizontalScrollbar != null)
        {
            // The handle shows the visible share: a view of 100 over content of 400 gives 0.25,
            // and empty content gives a full bar.
            HorizontalScrollbar.Size = content.Width <= 0 ? 1 : MathUtil.Clamp01(view.Width / content.Width);
            HorizontalScrollbar.SetValueWithoutNotify(HorizontalNormalizedPosition);
        }
        if (VerticalScrollbar != null)
        {
            VerticalScrollbar.Size = content.Height <= 0 ? 1 : MathUtil.Clamp01(view.Height / content.Height);
            VerticalScrollbar.SetValueWithoutNotify(VerticalNormalizedPosition);
        }
    }

    /// <summary>The viewport and the content in the viewport's local space.</summary>
    private (Rect View, Rect Content) Bounds()
    {
        var view = ViewRect.Rect;
        // Without content both rectangles are equal, so nothing is hidden and the position reads
        // 0.
        if (Content == null) return (view, view);
        Span<Vector3> w = stackalloc Vector3[4];
        Content.GetWorldCorners(w);
        var a = ViewRect.Transform.InverseTransformPoint(w[0]);
        var b = ViewRect.Transform.InverseTransformPoint(w[2]);
        // Two opposite corners suffice while the content is not rotated against the viewport; the
        // minimum and absolute values handle mirrored scale.
        return (view, new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y)));
    }

    private float GetNormalized(int axis)
    {
        var (view, content) = Bounds();
        var hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (hidden <= 0) return 0;
        var offset = axis == 0 ? view.XMin - content.XMin : view.YMin - content.YMin;
        // Deliberately unclamped: content dragged 20 past the start with 200 hidden gives -0.1,
        // which Clamp relies on to detect the overshoot.
        return offset / hidden;
    }

    private void SetNormalized(float value, int axis)
    {
        if (Content == null) return;
        var (view, content) = Bounds();
        var hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        // With the view starting at 0 and 200 hidden, value 0.5 puts the content's start at -100.
        // Content that fits is pinned to the left or bottom edge.
        var wantedMin = (axis == 0 ? view.XMin : view.YMin) - MathUtil.Clamp01(value) * MathF.Max(0, hidden);
        var shift = wantedMin - (axis == 0 ? content.XMin : content.YMin);
        // Stopping here for negligible shifts also skips the notification, so setting the current
        // position again is silent.
        if (MathF.Abs(shift) < 1e-4f) return;
        var p = Content.AnchoredPosition;
        if (axis == 0) p.X += shift; else p.Y += shift;
        Content.AnchoredPosition = p;
        OnValueChanged.Invoke(new Vector2(HorizontalNormalizedPosition, VerticalNormalizedPosition));
    }

    private void Clamp()
    {
        // Writing the position back to itself moves the content only if it was out of range or
        // fits inside the view.
        if (Horizontal) SetNormalized(HorizontalNormalizedPosition, 0);
        if (Vertical) SetNormalized(VerticalNormalizedPosition, 1);
    }
}
