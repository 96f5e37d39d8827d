using Grafity;

namespace Content;

/// <summary>Hands the picked colour to the filler and its line drawer, which take it by call rather than by listening.</summary>
public sealed class PaintColorLink : Component
{
    public FillTexture? _filler;
    public TrimmerDraw? _lines;

    protected override void OnCreated() => GameEvents.ColorEvent += OnColor;

    protected override void OnDestroyed() => GameEvents.ColorEvent -= OnColor;

    private void OnColor(Color32 color)
    {
        if (_filler.IsAlive()) _filler!.SetColor(color);
        if (_lines.IsAlive()) _lines!.SetColor(color);
    }
}
