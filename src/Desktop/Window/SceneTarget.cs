using Raylib_cs;

namespace Desktop;

/// <summary>An off-screen picture at twice the window's size; scaled down, each pixel averages four, which smooths edges.</summary>
internal sealed class SupersampleTarget : IDisposable
{
    private const int Factor = 2;
    private RenderTexture2D _target;
    private int _width, _height;

    public void Begin(int width, int height)
    {
        if (width != _width || height != _height || _target.Id == 0)
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(width * Factor, height * Factor);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            _width = width;
            _height = height;
        }
        Raylib.BeginTextureMode(_target);
    }

    public void End() => Raylib.EndTextureMode();

    /// <summary>Draws the picture over the whole window; render textures are stored upside down.</summary>
    public void Present(int width, int height)
    {
        var source = new Rectangle(0, 0, _width * Factor, -_height * Factor);
        Raylib.DrawTexturePro(_target.Texture, source, new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}
