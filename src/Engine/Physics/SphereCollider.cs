/*
 * Describes a sphere by a local centre and radius, and answers closest-point, bounds and ray
 * queries in world space. WorldCenter and WorldRadius are computed on each read, so queries use
 * the current transform.
 */
namespace Engine;

public sealed class SphereCollider : Collider
{
    /// <summary>Centre in the object's space.</summary>
    public Vector3 Center;

    public float Radius = 0.5f;

    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    public float WorldRadius => MathF.Abs(Radius) * MaxScale();

    public override Vector3 ClosestPoint(Vector3 position)
    {
        var c = WorldCenter;
        var r = WorldRadius;
        var d = position - c;
        // Positions inside or on the sphere come back unchanged, which also keeps a zero offset
        // away from Normalize.
        return d.LengthSquared() <= r * r ? position : c + Vector3.Normalize(d) * r;
    }

    internal override bool IsConvex => true;

    internal override ConvexShape WorldShape() => ConvexShape.Sphere(WorldCenter, WorldRadius);

    /// <summary>
    /// Bounds takes full sizes, hence the diameter.
    /// </summary>
    internal override Bounds ComputeBounds() => new(WorldCenter, new Vector3(2f * WorldRadius));

    internal override bool RaycastWorld(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!RayTests.Sphere(origin, direction, WorldCenter, WorldRadius, maxDistance, out var t, out var n)) return false;
        hit = new RaycastHit { Point = origin + direction * t, Normal = n, Distance = t, TriangleIndex = -1, Collider = this };
        return true;
    }
}
