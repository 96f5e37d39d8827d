namespace Mixer;

/// <summary>Shows the bowl's colour on an interface picture.</summary>
public sealed class MixerResult : Component
{
    public Image? _coloredPart;
    public ColorMixer? _mixer;

    protected override void OnStarted()
    {
        if (_mixer == null) return;
        OnColorUpdated(_mixer.Current);
        _mixer.ColorUpdatedEvent += OnColorUpdated;
    }

    protected override void OnDestroyed()
    {
        if (_mixer != null) _mixer.ColorUpdatedEvent -= OnColorUpdated;
    }

    private void OnColorUpdated(Color color)
    {
        if (_coloredPart != null) _coloredPart.Color = color;
    }
}
