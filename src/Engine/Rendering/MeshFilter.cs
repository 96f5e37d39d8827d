namespace Engine;

/// <summary>
/// Holds the mesh its object draws and collides with. <see cref="SharedMesh"/> is the asset;
/// <see cref="Mesh"/> makes this object's own copy the first time it is asked for, so edits
/// never leak into other objects that use the same asset.
/// </summary>
public sealed class MeshFilter : Component
{
    private Mesh? _mesh;

    public Mesh? SharedMesh
    {
        get => _mesh;
        set => _mesh = value;
    }

    /// <summary>This object's own mesh: a copy of the shared mesh made on first access, then kept.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (_mesh == null || _mesh.Owner == this) return _mesh;
            _mesh = new Mesh(_mesh) { Name = _mesh.Name + " Instance", Owner = this };
            return _mesh;
        }
        set
        {
            // A mesh given as this object's own is edited in place from then on.
            if (value is { Owner: null }) value.Owner = this;
            _mesh = value;
        }
    }
}
