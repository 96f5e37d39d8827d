namespace Mixer;

/// <summary>Colours the bowl model's material with the bowl's colour.</summary>
public sealed class MixerBack : Component
{
    public Renderer? _renderer;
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
        if (_renderer.IsAlive()) _renderer!.Material?.SetColor(Material.MainColor, color);
    }
}
