namespace Grafity;

/// <summary>One palette button: shows a paint colour's icon, picks that colour when pressed and marks itself while it is the current colour.</summary>
public sealed class ColorButton : Component
{
    private const string SelectedKey = "Selected";

    public ColorSet? _colorSet;
    public Image? _colorImage;
    public Image? _selected;
    public Animator? _animator;
    /// <summary>Show the marker picture instead of the icon (palettes of markers).</summary>
    public bool _marker;
    public Image? _lockedImage;
    /// <summary>The unlock hint; content writes it, not the button.</summary>
    public Text? _unlockText;
    public Button? _button;

    public ColorSet? Color => _colorSet;

    protected override void OnEnabled() => GameEvents.ColorEvent += OnColor;

    protected override void OnDisabled() => GameEvents.ColorEvent -= OnColor;

    public void SetColor(ColorSet colorSet)
    {
        _colorSet = colorSet;
        if (_colorImage != null) _colorImage.Sprite = _marker ? colorSet.MarkerIcon : colorSet.Icon;
    }

    public void OnButtonPressed()
    {
        if (_colorSet == null)
        {
            Log.Warning($"Colour button '{Name}' has no colour.", SceneObject);
            return;
        }
        GameEvents.SetColor(_colorSet.DrawColor);
    }

    public void SetLocked()
    {
        if (_lockedImage != null) _lockedImage.SceneObject.SetActive(true);
        if (_button != null) _button.Interactable = false;
    }

    private void OnColor(Color32 color)
    {
        var selected = _colorSet != null && _colorSet.DrawColor == color;
        if (_selected != null) _selected.SceneObject.SetActive(selected);
        _animator?.SetBool(SelectedKey, selected);
    }
}
