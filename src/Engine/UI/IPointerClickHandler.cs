namespace Engine;

/// <summary>Press and release both on the element, and no drag took the press away.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
