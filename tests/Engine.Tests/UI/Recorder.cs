/*
 * Appends one entry per pointer callback to a list that several recorders can share, so that tests
 * can check who received an event and in what order.
 */
namespace Engine.Tests.UI;

/// <summary>Writes every pointer event it receives into a shared journal as "name.event".</summary>
public sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Starts as a list of its own, so events can be recorded even before a test puts the shared
    /// journal in its place.
    /// </summary>
    public List<string> Journal = new();

    public void OnPointerDown(PointerEventData e) => Journal.Add(Name + ".down");
    public void OnPointerUp(PointerEventData e) => Journal.Add(Name + ".up");
    public void OnPointerClick(PointerEventData e) => Journal.Add(Name + ".click");
    public void OnBeginDrag(PointerEventData e) => Journal.Add(Name + ".begin");
    public void OnDrag(PointerEventData e) => Journal.Add(Name + ".drag");
    public void OnEndDrag(PointerEventData e) => Journal.Add(Name + ".end");
}
