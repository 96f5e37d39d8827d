/*
 * Builds one small texture in the character's hair colour when a level initializes and puts it
 * into every material in _sharedMaterials. Copies made just before are kept in _defaultMaterials
 * under the same index, and OnDestroyed writes them back.
 */
namespace Game;

/// <summary>Colours the hair: a one-colour texture in every hair material, restored when the customer leaves.</summary>
public sealed class SetHairColor : Component
{
    public Material[] _sharedMaterials = Array.Empty<Material>();
    public string _hairColorName = "_BaseColor";
    public string _hairTextureName = "_BaseMap";
    public string _specularColorName = "_SpecularColor";
    public Vector2Int _textureSize = new(4, 4);

    private Material[]? _defaultMaterials;

    protected override void OnCreated() => GameEvents.LevelInitializeEvent += OnLevelInitialize;

    protected override void OnDestroyed()
    {
        GameEvents.LevelInitializeEvent -= OnLevelInitialize;
        if (_defaultMaterials == null) return;
        for (var i = 0; i < _defaultMaterials.Length && i < _sharedMaterials.Length; i++)
            _sharedMaterials[i].CopyPropertiesFrom(_defaultMaterials[i]);
    }

    private void OnLevelInitialize(LevelTask? plan)
    {
        var c = plan?.Character;
        if (c == null) return;
        // A size of zero or less still gives a texture of at least 1 by 1.
        var texture = new Texture2D(Math.Max(1, _textureSize.X), Math.Max(1, _textureSize.Y)) { Name = "HairColor" };
        texture.Fill(c.HairColor);
        texture.Apply();
        _defaultMaterials = new Material[_sharedMaterials.Length];
        for (var i = 0; i < _sharedMaterials.Length; i++)
        {
            var m = _sharedMaterials[i];
            _defaultMaterials[i] = new Material(m);
            m.SetTexture(_hairTextureName, texture);
            // White keeps the tint neutral where the shader multiplies it with the texture, so the
            // hair colour is not tinted a second time.
            m.SetColor(_hairColorName, Color.White);
            m.SetColor(_specularColorName, c.SpecularColor);
        }
    }
}
