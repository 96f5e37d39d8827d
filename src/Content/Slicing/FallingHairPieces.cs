namespace Content;

/// <summary>
/// Cut-off pieces fall: every piece the scissors drop becomes an object of its own, drawn in the
/// hair's material where the curl was, that drops and shrinks away over a second.
/// </summary>
public sealed class FallingHairPieces : Component
{
    public Scissors? _scissors;
    public float Gravity = 0.6f;
    private Material[]? _materials;

    protected override void OnEnabled()
    {
        if (_scissors.IsAlive()) _scissors!.EffectEvent += OnPiece;
    }

    protected override void OnDisabled()
    {
        if (_scissors.IsAlive()) _scissors!.EffectEvent -= OnPiece;
    }

    private void OnPiece(float volume, Mesh mesh, Matrix4x4 localToWorld)
    {
        if (mesh.VertexCount == 0 || !Matrix4x4.Decompose(localToWorld, out var scale, out var rotation, out var position)) return;
        var piece = new SceneObject("HairPiece");
        piece.Transform.Position = position;
        piece.Transform.Rotation = rotation;
        piece.Transform.LocalScale = scale;
        piece.AddComponent<MeshFilter>().SharedMesh = mesh;
        piece.AddComponent<MeshRenderer>().SharedMaterials = HairMaterials();
        piece.AddComponent<CutAnimation>();
        var fall = piece.AddComponent<FallingPiece>();
        fall.Gravity = Gravity;
    }

    /// <summary>The customer's hair material: every lock shares the hair colour, so any lock's will do.</summary>
    private Material[] HairMaterials()
    {
        if (_materials != null) return _materials;
        var curle = SceneManager.ActiveScene?.AllObjects().Select(o => o.GetComponent<SlicingCurle>()).FirstOrDefault(c => c != null);
        return _materials = curle?.GetComponent<MeshRenderer>()?.SharedMaterials.ToArray() ?? [];
    }
}
