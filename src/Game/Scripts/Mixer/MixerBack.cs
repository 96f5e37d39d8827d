namespace Mixer;

/// <summary>Colours the bowl model's material with the bowl's colour.</summary>
public sealed class MixerBack : MixerColorView
{
    public Renderer? _renderer;

    protected override void Show(Color color)
    {
        if (_renderer.IsAlive()) _renderer!.Material?.SetColor(Material.MainColor, color);
    }
}
