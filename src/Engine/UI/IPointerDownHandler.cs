namespace Engine;

/// <summary>A press landed on the element (or on a child with no receiver of its own).</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
