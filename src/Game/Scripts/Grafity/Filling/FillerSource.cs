using Drawing;

namespace Grafity;

/// <summary>
/// Creates the filler of one texture on first demand and hands the same one to every fill tool,
/// with the level's filler mask laid over the canvas.
/// </summary>
public sealed class FillerSource : Component
{
    public TextureSource? _textureSource;
    /// <summary>The mask's corner as a fraction of the canvas size.</summary>
    public Vector2 _maskOffset;
    /// <summary>Canvas pixels per mask pixel.</summary>
    public float _maskScale = 1f;
    private Texture2D? _fillerMask;
    private Vector2Int _textureSize;
    private Filler? _filler;

    protected override void OnCreated() => GameEvents.LevelInitializeEvent += OnLevelInitialize;

    protected override void OnDestroyed() => GameEvents.LevelInitializeEvent -= OnLevelInitialize;

    /// <summary>The shared filler; none while the source has no texture.</summary>
    public Filler? GetFiller()
    {
        if (_filler == null) Initialize();
        return _filler;
    }

    public void Initialize()
    {
        var texture = _textureSource.IsAlive() ? _textureSource!.SharedTexture : null;
        // Without a texture there is nothing to fill; a later demand tries again.
        if (texture == null) return;
        _textureSize = new Vector2Int(texture.Width, texture.Height);
        _filler = new Filler(texture) { _color = PaintColors.White };
        PrepareMask();
    }

    public void PrepareMask()
    {
        if (_filler == null) return;
        // A level without a filler mask keeps the filler's own: the whole canvas is one region.
        _filler._mask = _fillerMask == null
            ? new Mask()
            : new Mask(_fillerMask, _maskOffset * (Vector2)_textureSize, _maskScale);
    }

    /// <summary>Shows the black-keyed regions of the mask on the texture (a content-authoring view).</summary>
    public void MaskPreview()
    {
        var filler = GetFiller();
        if (filler == null) return;
        PrepareMask();
        filler.MaskPreview(new Color32(0, 0, 0, 255));
    }

    private void OnLevelInitialize(LevelTask? levelTask)
    {
        _fillerMask = levelTask?.FillerMask;
        // A filler made before the level started must not keep the old mask.
        PrepareMask();
    }
}
