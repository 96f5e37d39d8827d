/*
 * Turns a pointer position or an assigned number into a value within a range and shows it by
 * moving anchors. Presses and drags pass through SetFromPointer and NormalizedValue into Value;
 * both Value and SetValueWithoutNotify end in Set, which clamps, stores, redraws and notifies in
 * that order. MinValue and MaxValue are plain fields, so the drawing follows a change to them only
 * at the next Set.
 */
namespace Engine;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> (0 and 1 by default), shown
/// by a fill rectangle and a handle, and set by pressing or dragging along it.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float _value;

    public float MinValue;
    public float MaxValue = 1f;

    /// <summary>Bottom to top instead of left to right.</summary>
    public bool Vertical;

    public RectTransform? FillRect;
    public RectTransform? HandleRect;

    public ActionList<float> OnValueChanged = new();

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        // An empty range reads as 0 instead of dividing by zero. From 10 to 20, a value of 15
        // reads as 0.5.
        get => MaxValue == MinValue ? 0 : (_value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + (MaxValue - MinValue) * MathUtil.Clamp01(value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) SetFromPointer(eventData.Position);
    }

    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromPointer(eventData.Position);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        UpdateVisuals();
    }

    private void SetFromPointer(Vector2 screen)
    {
        var local = RectTransform.ScreenPointToLocalPoint(screen);
        var r = RectTransform.Rect;
        // With a left edge of -50 and a width of 200, a local X of 0 gives 50 / 200 = 0.25. The
        // setter clamps positions beyond the ends.
        NormalizedValue = Vertical ? (r.Height <= 0 ? 0 : (local.Y - r.Y) / r.Height) : (r.Width <= 0 ? 0 : (local.X - r.X) / r.Width);
    }

    private void Set(float value, bool notify)
    {
        // Math.Clamp throws if its lower bound exceeds its upper one, so a reversed range is put
        // in order first.
        var lo = MathF.Min(MinValue, MaxValue);
        var hi = MathF.Max(MinValue, MaxValue);
        value = Math.Clamp(value, lo, hi);
        // An unchanged value still redraws, as the range may have changed, but calls no listener.
        if (value == _value) { UpdateVisuals(); return; }
        _value = value;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        var n = MathUtil.Clamp01(NormalizedValue);
        if (FillRect != null)
        {
            FillRect.AnchorMin = Vector2.Zero;
            FillRect.AnchorMax = Vertical ? new Vector2(1, n) : new Vector2(n, 1);
        }
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = Vertical ? new Vector2(0, n) : new Vector2(n, 0);
            HandleRect.AnchorMax = Vertical ? new Vector2(1, n) : new Vector2(n, 1);
        }
    }
}
