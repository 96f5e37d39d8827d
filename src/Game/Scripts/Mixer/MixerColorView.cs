namespace Mixer;

/// <summary>Something that shows the bowl's colour: from its first frame on it follows every change.</summary>
public abstract class MixerColorView : Component
{
    public ColorMixer? _mixer;

    protected override void OnStarted()
    {
        if (_mixer == null) return;
        Show(_mixer.Current);
        _mixer.ColorUpdatedEvent += Show;
    }

    protected override void OnDestroyed()
    {
        if (_mixer != null) _mixer.ColorUpdatedEvent -= Show;
    }

    protected abstract void Show(Color color);
}
