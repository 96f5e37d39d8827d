/*
 * Writes the character's NeakTex into one material slot of the head when a level initializes, and
 * copies the saved properties back on destruction.
 */
namespace Game;

/// <summary>Paints the nape texture into the head's shared material, restored when the customer leaves.</summary>
public sealed class SetNeakTexture : Component
{
    public Renderer? _headRenderer;
    public string _neakTextureName = "_BaseMap";
    public int _materialId = 1;

    private SharedMaterialBackup? _backup;

    protected override void OnCreated() => GameEvents.LevelInitializeEvent += OnLevelInitialize;

    protected override void OnDestroyed()
    {
        GameEvents.LevelInitializeEvent -= OnLevelInitialize;
        _backup?.Restore();
    }

    private void OnLevelInitialize(LevelTask? plan)
    {
        if (plan?.Character is not { } c) return;
        // Saved before the texture is set; a null, as from a slot out of range, skips both the
        // write and the restore.
        _backup = SharedMaterialBackup.Of(_headRenderer, _materialId);
        _backup?.Material.SetTexture(_neakTextureName, c.NeakTex);
    }
}
