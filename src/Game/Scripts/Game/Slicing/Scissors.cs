namespace Game;

/// <summary>
/// Scissors that slice curls wherever their blades pass. The object's scale is the cutting volume:
/// a box as wide and high as the blades, thin along their forward axis, swept forward over the
/// blades' length every physics step. Each curl hit is cut by the plane of the blades, keeping the
/// part on the root side; a curl is cut at most once per cool-down.
/// </summary>
public sealed class Scissors : CutterBase
{
    private Transform _myTrans = null!;
    private SlicePlane _plane;
    private readonly Dictionary<Collider, float> _coolList = new();
    private Vector3 _halfBoxSize;
    private float _castDistance;
    public float _minSize = 0.01f;
    public Transform? _startCastPos;
    public LayerMask _layerMask = LayerMask.Everything;
    public float _cooldown = 0.1f;

    /// <summary>A piece falls off: its share of a whole curl's length, its mesh and the curl's local-to-world matrix.</summary>
    public event Action<float, Mesh, Matrix4x4>? EffectEvent;

    /// <summary>The last cutting plane, in the space of the curl it cut.</summary>
    public SlicePlane LastPlane => _plane;

    protected override void OnCreated()
    {
        _myTrans = Transform;
        var scale = _myTrans.LocalScale;
        _halfBoxSize = new Vector3(scale.X / 2f, scale.Y / 2f, scale.Z / 2f * 0.01f);
        _castDistance = scale.Z;
        _plane = default;
    }

    protected override void OnPhysicsStep()
    {
        var start = _startCastPos.IsAlive() ? _startCastPos!.Position : _myTrans.Position;
        var hits = Physics.BoxCastAll(start, _halfBoxSize, _myTrans.Forward, _myTrans.Rotation, _castDistance, _layerMask);
        var now = Time.GameTime;
        foreach (var hit in hits)
        {
            var collider = hit.Collider;
            if (_coolList.TryGetValue(collider, out var until) && until >= now) continue;
            _coolList[collider] = now + _cooldown;
            var curle = collider.GetComponent<SlicingCurle>();
            if (curle != null) Slice(curle, hit.TextureCoord);
        }
    }

    /// <summary>Cuts one curl by the blades' plane; the new face takes the colour at <paramref name="uv"/>.</summary>
    public void Slice(SlicingCurle curle, Vector2 uv)
    {
        if (curle.SharedMesh is not { } mesh) return;
        var curl = curle.Transform;
        var point = curl.InverseTransformPoint(_myTrans.Position);
        var normal = curl.InverseTransformDirection(_myTrans.Up);
        // Facing away from the tip, so the upper piece is the root side, which stays.
        if (Vector3.Dot(normal, curle.Direction) < 0) normal = -normal;
        _plane = SlicePlane.FromPointNormal(point, normal);
        var hull = MeshSlicer.Slice(mesh, _plane, TextureRegion.Point(uv), 0);
        if (hull == null) return;

        var before = curle.Percent;
        var upper = hull.UpperHull;
        if (_minSize > upper.Bounds.Size.LengthSquared())
        {
            // What is left is too small to keep: it falls too.
            RaiseEffect(curle.Percent, upper, curl);
            curle.SetCutted();
        }
        else curle.UpdateMesh(upper);
        RaiseEffect(before - curle.Percent, hull.LowerHull, curl);
        Haptics.Medium();
        CuttedEvent.Invoke();
    }

    private void RaiseEffect(float volume, Mesh mesh, Transform curl)
    {
        if (EffectEvent != null) EffectEvent(volume, mesh, curl.LocalToWorldMatrix);
    }
}
