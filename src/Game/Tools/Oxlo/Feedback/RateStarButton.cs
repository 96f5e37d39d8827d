/*
 * Raises PressEvent with the id RatePanel gave it, and toggles its highlight image when the panel
 * calls SetSelect.
 */
namespace Oxlo.Feedback;

/// <summary>One star of the rate panel.</summary>
public sealed class RateStarButton : Component
{
    public Graphic? _selectedImage;

    public int StarId { get; set; }

    public event Action<int>? PressEvent;

    public void Press() => PressEvent?.Invoke(StarId);

    public void SetSelect(bool selected)
    {
        if (_selectedImage != null) _selectedImage.Enabled = selected;
    }
}
