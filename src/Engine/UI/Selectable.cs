namespace Engine;

/// <summary>
/// A control the player presses. It takes presses even when not interactable, so a press on a
/// control never reaches what lies beneath it; a control that is not interactable simply does nothing.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;

    /// <summary>The picture that shows the control (tinted grey while not interactable).</summary>
    public Graphic? TargetGraphic;

    public Color DisabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool Interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    /// <summary>True while pressed and held.</summary>
    public bool IsPressed { get; private set; }

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    public bool IsInteractable() => _interactable && IsActiveAndEnabled;

    /// <summary>The tint the back end multiplies into <see cref="TargetGraphic"/>.</summary>
    public Color CurrentTint => !IsInteractable() ? DisabledTint : IsPressed ? new Color(0.9f, 0.9f, 0.9f, 1) : Color.White;

    public virtual void OnPointerDown(PointerEventData eventData) => IsPressed = IsInteractable();

    public virtual void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    protected override void OnCreated()
    {
        RectTransform.Of(SceneObject);
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnDisabled() => IsPressed = false;
}
