/*
 * Answers queries about a capsule by reducing it to a world segment with a radius. GetSegment
 * works that out afresh on each call, so changes to the fields or the transform count from the
 * next query. ClosestPoint and RaycastWorld use the segment directly, while bounds, and the sweeps
 * and contacts inherited from Collider, go through the shape that WorldShape builds from it.
 */
namespace Engine;

/// <summary>A cylinder with round ends along one of the object's axes (0 = X, 1 = Y, 2 = Z).</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center;

    public float Radius = 0.5f;

    /// <summary>End to end, the round ends included.</summary>
    public float Height = 2f;

    public int Direction = 1;

    public override Vector3 ClosestPoint(Vector3 position)
    {
        GetSegment(out var a, out var b, out var r);
        var onAxis = Gjk.OnSegment(position, a, b, out _);
        var d = position - onAxis;
        // A point on the axis gives a zero d, which passes this test, so Normalize is not handed a
        // zero vector.
        return d.LengthSquared() <= r * r ? position : onAxis + Vector3.Normalize(d) * r;
    }

    /// <summary>The world segment between the centres of the round ends, and the world radius.</summary>
    public void GetSegment(out Vector3 a, out Vector3 b, out float radius)
    {
        var scale = Vector3.Abs(Transform.LossyScale);
        var axis = Direction switch { 0 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => Vector3.UnitY };
        var along = Direction switch { 0 => scale.X, 2 => scale.Z, _ => scale.Y };
        // The ends stay round under uneven scale by taking the larger of the two scales across the
        // axis.
        var across = Direction switch
        {
            0 => MathF.Max(scale.Y, scale.Z),
            2 => MathF.Max(scale.X, scale.Y),
            _ => MathF.Max(scale.X, scale.Z),
        };
        radius = MathF.Abs(Radius) * across;
        // Height counts both ends, so the radius comes off each half: the defaults at scale 1 give
        // 1 - 0.5 = 0.5. A capsule too short for its radius collapses to a sphere.
        var half = MathF.Max(0f, MathF.Abs(Height) * 0.5f * along - radius);
        var center = Transform.TransformPoint(Center);
        var worldAxis = Vector3.Transform(axis, Transform.Rotation);
        a = center - worldAxis * half;
        b = center + worldAxis * half;
    }

    internal override bool IsConvex => true;

    internal override ConvexShape WorldShape()
    {
        GetSegment(out var a, out var b, out var r);
        return ConvexShape.Capsule(a, b, r);
    }

    internal override Bounds ComputeBounds() => WorldShape().Bounds;

    internal override bool RaycastWorld(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        GetSegment(out var a, out var b, out var r);
        if (!RayTests.Capsule(origin, direction, a, b, r, maxDistance, out var t, out var n)) return false;
        hit = new RaycastHit { Point = origin + direction * t, Normal = n, Distance = t, TriangleIndex = -1, Collider = this };
        return true;
    }
}
