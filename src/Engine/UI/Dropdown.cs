namespace Engine;

/// <summary>
/// A choice among texts. The caption shows the chosen one; a click moves on to the next (a compact
/// stand-in for a list that folds open), and every change of choice is announced with its index.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private int _value;

    public List<string> Options = new();

    /// <summary>Shows the chosen text.</summary>
    public Text? CaptionText;

    public ActionList<int> OnValueChanged = new();

    public int Value
    {
        get => _value;
        set
        {
            var v = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
            if (v == _value) return;
            _value = v;
            RefreshShownValue();
            OnValueChanged.Invoke(v);
        }
    }

    public void ClearOptions()
    {
        Options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<string> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        if (CaptionText != null) CaptionText.Content = _value < Options.Count ? Options[_value] : "";
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable() && Options.Count > 0) Value = (_value + 1) % Options.Count;
    }
}
