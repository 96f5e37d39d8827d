namespace Game;

/// <summary>
/// A curl the scissors slice: its mesh is cut back from the tip, it keeps the fraction of its
/// length left (<see cref="Percent"/>) and reports every cut to the level's slicing map under
/// its object name. It can be touched only in the cutting branch.
/// </summary>
public sealed class SlicingCurle : Component
{
    private const float TinyPercent = 0.01f;

    public bool _restore;
    public bool _VertexColors;
    private MeshFilter? _filter;
    private MeshCollider? _collider;
    private CurleShape _shape;
    private float _meshPercent = 1f;
    private bool _setUp;

    /// <summary>The fraction of the curl's length left: 1 untouched, 0 gone.</summary>
    public float Percent { get; private set; } = 1f;

    /// <summary>Unit direction from the tip towards the curl's centre, in its own space.</summary>
    public Vector3 Direction => _shape.Direction;

    /// <summary>Tip, centre and length of the curl as it grew, in its own space.</summary>
    public CurleShape Shape => _shape;

    public Mesh? SharedMesh => _filter?.SharedMesh;

    /// <summary>The fraction the last mesh measured (for the inspector; restores set <see cref="Percent"/> alone).</summary>
    public float MeshPercent => _meshPercent;

    protected override void OnEnabled()
    {
        GameEvents.BranchSwitchedEvent += OnBranchSwitched;
        OnBranchSwitched(LevelInfo.CurrentBranch);
    }

    protected override void OnDisabled() => GameEvents.BranchSwitchedEvent -= OnBranchSwitched;

    protected override void OnStarted()
    {
        SetUp();
        if (_restore) SetPercent(SlicingMap.GetPercent(Name));
        if (Application.IsEditor) GameEvents.CustomEvent += OnPreview;
    }

    protected override void OnDestroyed()
    {
        if (Application.IsEditor) GameEvents.CustomEvent -= OnPreview;
    }

    /// <summary>Puts a sliced mesh on the curl and records how much is left.</summary>
    public void UpdateMesh(Mesh mesh)
    {
        SetMesh(mesh);
        SlicingMap.UpdateMap(Name, Percent);
    }

    /// <summary>The curl is cut away: recorded as 0 and hidden.</summary>
    public void SetCutted()
    {
        SlicingMap.UpdateMap(Name, 0f);
        SceneObject.SetActive(false);
    }

    /// <summary>Shortens the curl to a fraction of its length without scissors (restores and previews).</summary>
    public void SetPercent(float percent)
    {
        Percent = percent;
        if (percent < TinyPercent)
        {
            SceneObject.SetActive(false);
            return;
        }
        if (percent >= 1f) return;
        SetUp();
        if (_filter?.SharedMesh is not { } mesh) return;
        var hull = MeshSlicer.Slice(mesh, _shape.PlaneAt(percent), default, 0);
        if (hull != null) SetMesh(hull.UpperHull);
    }

    private void SetMesh(Mesh mesh)
    {
        if (_filter != null) _filter.SharedMesh = mesh;
        if (_collider.IsAlive()) _collider!.SharedMesh = mesh;
        Percent = _meshPercent = _shape.PercentOf(mesh);
    }

    /// <summary>Finds the tip and the centre of the starting mesh; done once.</summary>
    private void SetUp()
    {
        if (_setUp) return;
        _setUp = true;
        _filter = GetComponent<MeshFilter>();
        _collider = GetComponent<MeshCollider>();
        if (_filter?.SharedMesh is { } mesh) _shape = CurleShape.Of(mesh, _VertexColors);
    }

    private void OnBranchSwitched(BranchType branch)
    {
        if (!_collider.IsAlive()) _collider = GetComponent<MeshCollider>();
        if (_collider.IsAlive()) _collider!.Enabled = branch == BranchType.Cutting;
    }

    private void OnPreview(GameEventArgs? args)
    {
        if (args is PreviewStyleEventArgs preview && preview.StyleMap.TryGetValue(Name, out var fraction)) SetPercent(fraction);
    }
}
