/*
 * Describes an oriented box to the physics code by combining Center and Size with the object's
 * transform. World values are worked out on every call, so moves and scale changes take effect at
 * once. Closest point, convex shape, bounds and ray test all share the same centre and half
 * extents.
 */
namespace Engine;

public sealed class BoxCollider : Collider
{
    /// <summary>Centre in the object's space.</summary>
    public Vector3 Center;

    /// <summary>Full size in the object's space.</summary>
    public Vector3 Size = Vector3.One;

    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    /// <summary>
    /// Abs keeps the extents positive under a mirroring scale; ClosestPoint needs -half to be no
    /// greater than half.
    /// </summary>
    public Vector3 WorldHalfExtents => Vector3.Abs(Size * Transform.LossyScale) * 0.5f;

    public override Vector3 ClosestPoint(Vector3 position)
    {
        var rotation = Transform.Rotation;
        var half = WorldHalfExtents;
        var local = Vector3.Transform(position - WorldCenter, Quaternion.Inverse(rotation));
        // Clamping in the box's own axes leaves an inside point unchanged and moves an outside one
        // to the surface.
        return WorldCenter + Vector3.Transform(Vector3.Clamp(local, -half, half), rotation);
    }

    internal override bool IsConvex => true;

    internal override ConvexShape WorldShape() => ConvexShape.Box(WorldCenter, Transform.Rotation, WorldHalfExtents);

    /// <summary>
    /// Rotation comes before translation; the other order would swing the centre about the world
    /// origin.
    /// </summary>
    internal override Bounds ComputeBounds() =>
        new Bounds(Vector3.Zero, WorldHalfExtents * 2f).Transformed(
            Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(WorldCenter));

    internal override bool RaycastWorld(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!RayTests.Box(origin, direction, WorldCenter, Transform.Rotation, WorldHalfExtents, maxDistance, out var t, out var n))
            return false;
        hit = new RaycastHit { Point = origin + direction * t, Normal = n, Distance = t, TriangleIndex = -1, Collider = this };
        return true;
    }
}
