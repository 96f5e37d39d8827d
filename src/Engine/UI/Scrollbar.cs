namespace Engine;

/// <summary>
/// A track with a handle: <see cref="Size"/> is the handle's share of the track and
/// <see cref="Value"/> where it sits (0 at the start, 1 at the end). With value 0 it also serves as a
/// fill bar whose handle is the filled part.
/// </summary>
public sealed class Scrollbar : Selectable, IBeginDragHandler, IDragHandler
{
    private float _value;
    private float _size = 0.2f;

    /// <summary>Bottom to top instead of left to right.</summary>
    public bool Vertical;

    public RectTransform? HandleRect;

    public ActionList<float> OnValueChanged = new();

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float Size
    {
        get => _size;
        set
        {
            _size = MathUtil.Clamp01(value);
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        var r = RectTransform.ScreenRect;
        var track = (Vertical ? r.Height : r.Width) * (1 - _size);
        if (track <= 0) return;
        Value = _value + (Vertical ? eventData.Delta.Y : eventData.Delta.X) / track;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        UpdateVisuals();
    }

    private void Set(float value, bool notify)
    {
        value = MathUtil.Clamp01(value);
        var changed = value != _value;
        _value = value;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        if (HandleRect == null) return;
        var start = _value * (1 - _size);
        HandleRect.AnchorMin = Vertical ? new Vector2(0, start) : new Vector2(start, 0);
        HandleRect.AnchorMax = Vertical ? new Vector2(1, start + _size) : new Vector2(start + _size, 1);
        HandleRect.OffsetMin = Vector2.Zero;
        HandleRect.OffsetMax = Vector2.Zero;
    }
}
