namespace Engine;

/// <summary>A push button: a click while interactable runs <see cref="OnClick"/>.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public ActionList OnClick = new();

    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>What a click does, for code that presses the button itself.</summary>
    public void Press()
    {
        if (!IsInteractable()) return;
        OnClick.Invoke();
    }
}
