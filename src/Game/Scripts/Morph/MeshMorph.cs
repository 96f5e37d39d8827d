namespace Game;

/// <summary>
/// While the press is prepared, dents the marked hair mesh under the tool: each frame a short ray
/// through the tool finds a hair triangle and its three vertices sink along their normals.
/// </summary>
public sealed class MeshMorph : Component
{
    private static readonly Action NoActions = static () => { };

    public LayerMask _checkMask;
    /// <summary>Half the ray's length; the ray starts this far behind the tool.</summary>
    public float _checkDistance = 0.1f;
    /// <summary>Distance per second along the normal.</summary>
    public float _cutPower = 0.2f;
    /// <summary>The per-frame actions (named apart from the engine's every-frame hook).</summary>
    public Action OnUpdateAction = NoActions;
    private MeshFilter? _hairFilter;
    private Action _cutStep = null!;

    protected override void OnCreated() => _cutStep = CutStep;

    protected override void OnStarted()
    {
        _hairFilter = MorphMeshMarker.GetMeshFilter();
        if (_hairFilter == null) Enabled = false;
    }

    protected override void OnEnabled()
    {
        GameInput.CursorPreparedEvent += OnPrepared;
        GameInput.CursorReleasedEvent += OnReleased;
    }

    protected override void OnDisabled()
    {
        GameInput.CursorPreparedEvent -= OnPrepared;
        GameInput.CursorReleasedEvent -= OnReleased;
    }

    protected override void OnUpdate() => OnUpdateAction();

    private void OnPrepared(Vector2 _)
    {
        CutStep();
        OnUpdateAction += _cutStep;
    }

    private void OnReleased() => OnUpdateAction = (Action?)Delegate.Remove(OnUpdateAction, _cutStep) ?? NoActions;

    private void CutStep()
    {
        if (!_hairFilter.IsAlive() || _hairFilter!.Mesh is not { } mesh) return;
        var origin = Transform.TransformPoint(new Vector3(0, 0, -_checkDistance));
        var direction = Vector3.Normalize(Transform.Forward);
        // Only a hit on the deformed mesh itself names one of its triangles.
        if (Physics.Raycast(origin, direction, out var hit, 2 * _checkDistance, _checkMask) &&
            hit.Collider is MeshCollider { SharedMesh: var hitMesh } && hitMesh == mesh &&
            hit.TriangleIndex >= 0 && hit.TriangleIndex * 3 + 2 < mesh.IndexCount)
        {
            var triangles = mesh.Triangles;
            var vertices = mesh.Vertices;
            var normals = mesh.Normals;
            var push = -_cutPower * Time.DeltaTime;
            for (var k = 0; k < 3; k++)
            {
                var v = triangles[hit.TriangleIndex * 3 + k];
                if (v < normals.Length) vertices[v] += normals[v] * push;
            }
            mesh.Vertices = vertices;
        }
        mesh.UploadMeshData(false);
    }
}
