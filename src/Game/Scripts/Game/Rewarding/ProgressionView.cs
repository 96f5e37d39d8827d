/*
 * Shows the progress of a ProgressionSet and, after a delay, moves it in a straight line from
 * StartProgress to EndProgress. Enabling sets the start value at once, then Animate passes a new
 * value to SetProgressValue each frame.
 */
using System.Globalization;

namespace Game;

/// <summary>A bar that grows toward the next unlock.</summary>
public sealed class ProgressionView : Component
{
    public float _startDelay = 1f;
    public ProgressionSet? _progressData;
    public Text? _description;
    public Image? _icon;
    public Slider? _progressBar;
    public Text? _valueText;
    public float _aniLength = 1f;

    protected override void OnEnabled()
    {
        if (_progressData == null) return;
        Configure(_progressData);
        StartRoutine(Animate(_progressData));
    }

    public void Configure(ProgressionSet settings)
    {
        if (_icon.IsAlive()) _icon!.Sprite = settings.Icon;
        if (_description.IsAlive()) _description!.Content = settings.Description;
        SetProgressValue(settings.StartProgress);
    }

    private IEnumerator Animate(ProgressionSet data)
    {
        yield return new WaitForSeconds(_startDelay);
        float from = data.StartProgress, to = data.EndProgress;
        var elapsed = 0f;
        while (elapsed < _aniLength)
        {
            elapsed += Time.DeltaTime;
            // From 0 to 100 over 1 s, 0.25 s gives 25; the cap at 1 makes the last step land on
            // the end value, however long the frame.
            SetProgressValue(from + (to - from) * MathF.Min(elapsed / _aniLength, 1));
            yield return null;
        }
        // Sets the bar's end value even for a length of zero or less, where the loop never runs.
        if (_progressBar.IsAlive()) _progressBar!.Value = to * 0.01f;
    }

    public void SetProgressValue(float value)
    {
        if (_progressBar.IsAlive()) _progressBar!.Value = value * 0.01f;
        // Halves round to even: 62.5 reads 62/100.
        if (_valueText.IsAlive())
            _valueText!.Content = MathF.Round(value, MidpointRounding.ToEven).ToString("F0", CultureInfo.InvariantCulture) + "/100";
    }
}
