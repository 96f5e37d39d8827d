using System.Globalization;

namespace Grafity;

/// <summary>The texture under a shader property of one of a renderer's shared materials.</summary>
public sealed class RenderTextureSource : TextureSource
{
    public Renderer? _renderSource;
    public int _materialId;
    public string _textureName = "";

    public override Texture2D? SharedTexture => GetTexture();

    public Texture2D? GetTexture()
    {
        if (!_renderSource.IsAlive())
        {
            Log.Error("RenderTextureSource->GetTexture() Error! Render source doesn't be null.", this);
            return null;
        }
        var materials = _renderSource!.SharedMaterials;
        // A negative id is as missing as one past the end.
        if (_materialId < 0 || _materialId >= materials.Length)
        {
            Log.Error("RenderTextureSource->GetTexture() Error! Source renderer doesn't contatin material with id="
                + _materialId.ToString(CultureInfo.InvariantCulture), this);
            return null;
        }
        return materials[_materialId].GetTexture(_textureName) as Texture2D;
    }
}
