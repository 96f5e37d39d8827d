/*
 * Holds one link of a chain: SubList leads toward the tip, and a curl sets Root on its first
 * segment alone. Cut walks the chain, marks and hides each segment not yet cut, reports it to the
 * list and returns the positions, root side first.
 */
namespace Game;

/// <summary>One hair segment: cut together with every segment beyond it toward the tip.</summary>
public sealed class SubCurle : Component
{
    private bool _cutted;
    private Collider? _collider;
    private CuttedList? _refCuttedList;
    private Material? _sharedMaterial;

    public List<SubCurle> SubList = new();

    public Curle? Root;

    public bool IsCutted => _cutted;

    /// <summary>The group key: the shared material's name.</summary>
    public string Marker => _sharedMaterial?.Name ?? "";

    public Collider? Collider => _collider;

    protected override void OnCreated() => _collider = GetComponent<Collider>();

    public void RegisterCuttedList(CuttedList list)
    {
        // Must be set before RegisterSubCurle, which reads it through Marker to pick the group.
        _sharedMaterial = GetComponent<Renderer>()?.DrawMaterials is { Count: > 0 } m ? m[0] : null;
        _refCuttedList = list;
        list.RegisterSubCurle(this);
    }

    public void SetActive(bool isActive)
    {
        if (_collider.IsAlive()) _collider!.Enabled = isActive;
    }

    public Queue<Vector3> Cut()
    {
        var positions = new Queue<Vector3>();
        CutRecursive(positions);
        // An empty queue means this segment was cut before, so the curl isn't reported again.
        if (positions.Count > 0 && Root.IsAlive()) Root!.SetCurleCutted();
        return positions;
    }

    private void CutRecursive(Queue<Vector3> positions)
    {
        // In a chain A, B, C, cutting B returns B and C; cutting A later returns A alone, since
        // the walk stops at B.
        if (_cutted) return;
        _cutted = true;
        positions.Enqueue(_collider.IsAlive() ? _collider!.Bounds.Center : Transform.Position);
        foreach (var next in SubList) next.CutRecursive(positions);
        _refCuttedList?.RegisterCuttedSubCurle(_sharedMaterial);
        _refCuttedList?.AddCuttedCurle(SceneObject);
        SceneObject.SetActive(false);
    }
}
