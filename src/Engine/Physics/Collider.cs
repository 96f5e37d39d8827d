namespace Engine;

/// <summary>
/// A solid (or, as a trigger, a volume) that rays, sweeps and contacts can meet. Only enabled
/// colliders of active objects take part; the physics layer is the object's.
/// </summary>
public abstract class Collider : Component
{
    private static int _lastId;
    internal int _id;
    private PhysicsWorld? _world;

    /// <summary>Reports overlaps as trigger calls instead of contacts.</summary>
    public bool IsTrigger;

    public int Layer => SceneObject.Layer;

    /// <summary>The rigid body on this object or its nearest ancestor.</summary>
    public Rigidbody? AttachedRigidbody => SceneObject.GetComponentInParent<Rigidbody>();

    /// <summary>World-space axis-aligned bounds.</summary>
    public Bounds Bounds => ComputeBounds();

    /// <summary>This collider alone, whether or not its layer would be cast against.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        if (!IsActiveAndEnabled || ray.Direction == Vector3.Zero) return false;
        return RaycastWorld(ray.Origin, ray.Direction, maxDistance, out hit);
    }

    /// <summary>The point of the collider nearest to <paramref name="position"/> (the position itself when inside).</summary>
    public abstract Vector3 ClosestPoint(Vector3 position);

    internal abstract bool IsConvex { get; }

    /// <summary>The world shape of a convex collider.</summary>
    internal abstract ConvexShape WorldShape();

    internal abstract Bounds ComputeBounds();

    /// <summary>Nearest hit along a unit direction (distance ≤ max).</summary>
    internal abstract bool RaycastWorld(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit);

    /// <summary>First touch of a convex shape moving along a unit direction; an initial overlap hits at 0.</summary>
    internal virtual bool Sweep(in ConvexShape moving, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var shape = WorldShape();
        if (!ShapeQuery.Sweep(moving, direction, maxDistance, shape, out var distance, out var point, out var normal))
            return false;
        hit = new RaycastHit { Point = point, Normal = normal, Distance = distance, TriangleIndex = -1, Collider = this };
        return true;
    }

    /// <summary>How a convex shape touches this collider within <paramref name="margin"/>; the normal points from this collider to the shape.</summary>
    internal virtual bool Contact(in ConvexShape shape, float margin, out ShapeContact contact) =>
        ShapeQuery.Contact(shape, WorldShape(), margin, out contact);

    protected override void OnCreated() => _id = ++_lastId;

    protected override void OnEnabled()
    {
        _world = PhysicsWorld.ForCurrent(create: true);
        _world?.Add(this);
    }

    protected override void OnDisabled()
    {
        _world?.Remove(this);
        _world = null;
    }

    /// <summary>Largest absolute scale of the object, for radii.</summary>
    internal float MaxScale()
    {
        var s = Vector3.Abs(Transform.LossyScale);
        return MathF.Max(s.X, MathF.Max(s.Y, s.Z));
    }
}
