using Drawing;
using Shared;

namespace Grafity;

/// <summary>
/// Dries the hair: prepares a blurred copy of the hair texture in the background while the
/// drying stage runs, and swaps it in when the stage progress reaches its end.
/// </summary>
public sealed class Fan : Component
{
    private static readonly Color32 White = new(255, 255, 255, 255);

    public TextureSource? _textureSource;
    public Texture2D? _brushTexture;
    public float _blurSize = 1;
    /// <summary>The zone to blur, in fractions of the texture.</summary>
    public Rect _blurRect = new(0, 0, 1, 1);

    private Texture2D? _texture;
    private Vector2 _textureSize;
    private Blur? _blur;

    internal Blur? CurrentBlur => _blur;

    public Vector2 TextureSize => _textureSize;

    protected override void OnEnabled()
    {
        GameEvents.StageProgressEvent += OnProgressUpdated;
        PrepareBlur();
    }

    protected override void OnDisabled() => GameEvents.StageProgressEvent -= OnProgressUpdated;

    protected override void OnDestroyed()
    {
        _blur?.Dispose();
        _blur = null;
    }

    public void PrepareBlur()
    {
        _texture = _textureSource.IsAlive() ? _textureSource!.SharedTexture : null;
        // Without a hair texture there is nothing to dry.
        if (_texture == null) return;
        _textureSize = new Vector2(_texture.Width, _texture.Height);
        _blur?.Dispose();
        _blur = new Blur(_texture, _blurSize, _blurRect);
        StartRoutine(_blur.PrepareBlur());
        if (_brushTexture != null) _blur.SetBrush(_brushTexture, White);
    }

    public void OnProgressUpdated(float progress)
    {
        if (progress >= 0.999f) _blur?.Complete();
    }
}
