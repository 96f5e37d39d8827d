namespace Game;

/// <summary>Marks the hair mesh that the morph tool dents; the last one created is the one.</summary>
public sealed class MorphMeshMarker : Component
{
    private static MorphMeshMarker? _instance;
    private MeshFilter? _meshFilter;

    public static MeshFilter? GetMeshFilter()
    {
        if (!_instance.IsAlive())
        {
            Log.Info("Warning! Morph mesh marker is not assigned");
            return null;
        }
        return _instance!._meshFilter;
    }

    /// <summary>Back to a fresh process (tests).</summary>
    public static void ResetState() => _instance = null;

    protected override void OnCreated()
    {
        _instance = this;
        _meshFilter = GetComponent<MeshFilter>();
        // Collider and renderer share the one mesh that will be deformed.
        if (_meshFilter != null && GetComponent<MeshCollider>() is { } collider) collider.SharedMesh = _meshFilter.Mesh;
    }
}
