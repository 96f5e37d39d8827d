/*
 * Dresses the shared eye, eyelash, face and temple materials for the level's character and puts
 * the old look back when the component is destroyed. OnLevelInitialize takes a
 * SharedMaterialBackup of a slot before writing to it, and OnDestroyed copies the saved properties
 * back. A level without a character leaves the materials as they are.
 */
namespace Game;

/// <summary>Paints the customer's eyes, eyelashes, face and temples into the shared materials, and restores them afterwards.</summary>
public sealed class SetFaceTextures : Component
{
    public Renderer? _eyeRenderer;
    public string _eyeTextureName = "_BaseMap";
    public Renderer? _eyelashRenderer;
    public string _eyelashColorName = "_BaseColor";
    public Renderer? _faceRenderer;
    public int _faceMaterialId;
    public string _faceTextureName = "_BaseMap";
    public Renderer? _templeRenderer;
    public int _templeMaterialId = 2;
    public string _templeTextureName = "_BaseMap";

    private SharedMaterialBackup? _eye, _eyelash, _face, _temple;

    protected override void OnCreated() => GameEvents.LevelInitializeEvent += OnLevelInitialize;

    protected override void OnDestroyed()
    {
        GameEvents.LevelInitializeEvent -= OnLevelInitialize;
        if (_eye == null || _face == null || _temple == null) return;
        _eye.Restore();
        _face.Restore();
        _temple.Restore();
        if (_eyelashRenderer.IsAlive()) _eyelash?.Restore();
    }

    private void OnLevelInitialize(LevelTask? plan)
    {
        var c = plan?.Character;
        if (c == null) return;
        // The copy must be taken before the write below, or Restore would bring back the
        // customer's texture. Of gives null for a dead renderer or a slot out of range, and the
        // write is then skipped.
        _eye = SharedMaterialBackup.Of(_eyeRenderer, 0);
        _eye?.Material.SetTexture(_eyeTextureName, c.EyeTex);
        if (_eyelashRenderer.IsAlive())
        {
            _eyelash = SharedMaterialBackup.Of(_eyelashRenderer, 0);
            _eyelash?.Material.SetColor(_eyelashColorName, c.EyelishColor);
        }
        _face = SharedMaterialBackup.Of(_faceRenderer, _faceMaterialId);
        _face?.Material.SetTexture(_faceTextureName, c.HeadTex);
        _temple = SharedMaterialBackup.Of(_templeRenderer, _templeMaterialId);
        _temple?.Material.SetTexture(_templeTextureName, c.TempleTex);
    }
}
