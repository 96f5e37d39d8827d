using Grafity;

namespace Content;

/// <summary>Gives a decal painter its colour once it has made its brush (painters start in red).</summary>
public sealed class DecalColor : Component
{
    public DrawTexture? _painter;
    public Color _color = Color.White;

    protected override void OnStarted() => _painter?.SetColor(_color);
}
