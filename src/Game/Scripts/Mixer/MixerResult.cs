namespace Mixer;

/// <summary>Shows the bowl's colour on an interface picture.</summary>
public sealed class MixerResult : MixerColorView
{
    public Image? _coloredPart;

    protected override void Show(Color color)
    {
        if (_coloredPart != null) _coloredPart.Color = color;
    }
}
