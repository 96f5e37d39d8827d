using Grafity;

namespace Game.Tests.Grafity;

/// <summary>A source that hands out whatever texture the test gives it.</summary>
public sealed class FixedTextureSource : TextureSource
{
    public Texture2D? Texture;

    public override Texture2D? SharedTexture => Texture;
}
