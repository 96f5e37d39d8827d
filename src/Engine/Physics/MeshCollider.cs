namespace Engine;

/// <summary>
/// Collides with the triangles of a mesh through a bounding-volume tree. The tree is taken from the
/// mesh as it is when the mesh is given (or, without one, from the sibling mesh filter when the
/// collider is created); later vertex edits are not followed until the mesh is given again.
/// Both faces of a triangle are solid. Mesh colliders touch convex colliders, not each other.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _mesh;
    [NonSerialized] private MeshBvh? _bvh;
    [NonSerialized] private List<int>? _slots;

    public Mesh? SharedMesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            _bvh = value == null ? null : MeshBvh.For(value);
        }
    }

    internal MeshBvh? Bvh => _bvh ??= _mesh == null ? null : MeshBvh.For(_mesh);

    internal override bool IsConvex => false;

    internal override ConvexShape WorldShape() => ConvexShape.Sphere(Bounds.Center, 0);

    public override Vector3 ClosestPoint(Vector3 position)
    {
        // Like the physics engines we follow: only convex shapes answer exactly; a mesh gives its bounds.
        return Bounds.ClosestPoint(position);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (_mesh == null && SceneObject.GetComponent<MeshFilter>() is { SharedMesh: { } mesh }) SharedMesh = mesh;
    }

    internal override Bounds ComputeBounds()
    {
        var bvh = Bvh;
        return bvh == null ? new Bounds(Transform.Position, Vector3.Zero) : bvh.Bounds.Transformed(Transform.LocalToWorldMatrix);
    }

    internal override bool RaycastWorld(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var bvh = Bvh;
        if (bvh == null) return false;
        var toWorld = Transform.LocalToWorldMatrix;
        if (!Matrix4x4.Invert(toWorld, out var toLocal)) return false;
        // A unit world direction brought into mesh space keeps distances along the ray in world units.
        var o = Vector3.Transform(origin, toLocal);
        var d = Vector3.TransformNormal(direction, toLocal);
        if (!bvh.Raycast(o, d, maxDistance, out var h)) return false;

        var normal = Vector3.TransformNormal(bvh.FaceNormal(h.Slot), Matrix4x4.Transpose(toLocal));
        normal = normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : -direction;
        if (Vector3.Dot(normal, direction) > 0) normal = -normal;
        var bary = new Vector3(1 - h.U - h.V, h.U, h.V);
        hit = new RaycastHit
        {
            Point = origin + direction * h.T,
            Normal = normal,
            Distance = h.T,
            BarycentricCoordinate = bary,
            TextureCoord = bvh.TextureCoord(h.Slot, bary),
            TriangleIndex = bvh.TriangleIndex(h.Slot),
            Collider = this,
        };
        return true;
    }

    internal override bool Sweep(in ConvexShape moving, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var bvh = Bvh;
        if (bvh == null) return false;
        var swept = moving.Bounds;
        swept.Encapsulate(new Bounds(swept.Center + direction * maxDistance, swept.Size));
        var toWorld = Transform.LocalToWorldMatrix;
        var found = false;
        foreach (var slot in Candidates(bvh, swept, toWorld))
        {
            WorldTriangle(bvh, slot, toWorld, out var a, out var b, out var c);
            var triangle = ConvexShape.Triangle(a, b, c);
            if (!ShapeQuery.Sweep(moving, direction, maxDistance, triangle, out var t, out var point, out var normal)) continue;
            if (found && t >= hit.Distance) continue;
            // From inside there is no first touch; the texture is read under the shape's centre.
            if (t == 0) point = Gjk.ClosestOnTriangle(moving.Center, a, b, c, out _);
            Gjk.ClosestOnTriangle(point, a, b, c, out var bary);
            hit = new RaycastHit
            {
                Point = point,
                Normal = normal,
                Distance = t,
                BarycentricCoordinate = bary,
                TextureCoord = bvh.TextureCoord(slot, bary),
                TriangleIndex = bvh.TriangleIndex(slot),
                Collider = this,
            };
            found = true;
        }
        return found;
    }

    internal override bool Contact(in ConvexShape shape, float margin, out ShapeContact contact)
    {
        contact = default;
        var bvh = Bvh;
        if (bvh == null) return false;
        var box = shape.Bounds;
        box.Expand(2f * margin);
        var toWorld = Transform.LocalToWorldMatrix;
        var found = false;
        var sphere = shape.Count == 1;
        foreach (var slot in Candidates(bvh, box, toWorld))
        {
            WorldTriangle(bvh, slot, toWorld, out var a, out var b, out var c);
            ShapeContact touch;
            if (sphere)
            {
                // Spheres (tool tips) touch heads every step: the closest point answers without GJK.
                if (!SphereTriangle(shape.Points[0], shape.Radius, a, b, c, margin, out touch)
                    && !(touch.Separation < 0 && ShapeQuery.Contact(shape, ConvexShape.Triangle(a, b, c), margin, out touch))) continue;
            }
            else if (!ShapeQuery.Contact(shape, ConvexShape.Triangle(a, b, c), margin, out touch)) continue;
            if (found && touch.Separation >= contact.Separation) continue;
            contact = touch;
            found = true;
        }
        return found;
    }

    /// <summary>
    /// A sphere against one triangle. False with a negative separation when the centre lies on the
    /// triangle itself, where only the general query knows the way out.
    /// </summary>
    private static bool SphereTriangle(Vector3 centre, float radius, Vector3 a, Vector3 b, Vector3 c, float margin, out ShapeContact touch)
    {
        touch = default;
        var q = Gjk.ClosestOnTriangle(centre, a, b, c, out _);
        var d = Vector3.Distance(centre, q);
        if (d > radius + margin) return false;
        if (d <= 1e-5f)
        {
            touch.Separation = -radius;
            return false;
        }
        var n = (centre - q) / d;
        touch.Normal = n;
        touch.Separation = d - radius;
        touch.Point = (centre - n * radius + q) * 0.5f;
        return true;
    }

    /// <summary>Slots whose triangles may meet a world box.</summary>
    private List<int> Candidates(MeshBvh bvh, Bounds worldBox, in Matrix4x4 toWorld)
    {
        var slots = _slots ??= new List<int>();
        slots.Clear();
        if (!Matrix4x4.Invert(toWorld, out var toLocal)) return slots;
        bvh.Query(worldBox.Transformed(toLocal), slots);
        return slots;
    }

    private static void WorldTriangle(MeshBvh bvh, int slot, in Matrix4x4 toWorld, out Vector3 a, out Vector3 b, out Vector3 c)
    {
        bvh.GetTriangle(slot, out a, out b, out c);
        a = Vector3.Transform(a, toWorld);
        b = Vector3.Transform(b, toWorld);
        c = Vector3.Transform(c, toWorld);
    }
}
