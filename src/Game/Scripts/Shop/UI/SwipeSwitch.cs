namespace Shop.UI;

/// <summary>A swipe across the shop of at least a tenth of the screen width switches tabs; true for a swipe to the left or down.</summary>
public sealed class SwipeSwitch : Component, IBeginDragHandler, IEndDragHandler
{
    public bool _vertical;
    public float _minScreenDrag = 0.1f;
    public ActionList<bool> _onDrag = new();
    private Vector2 _startDragPos;

    public void OnBeginDrag(PointerEventData eventData) => _startDragPos = eventData.Position;

    public void OnEndDrag(PointerEventData eventData)
    {
        var d = eventData.Position - _startDragPos;
        var along = _vertical ? d.Y : d.X;
        if (Screen.Width > 0 && MathF.Abs(along) / Screen.Width >= _minScreenDrag) _onDrag.Invoke(along < 0);
    }
}
