namespace Engine;

/// <summary>
/// Queries against the colliders of the running world. Layer masks have one bit a layer; by
/// default every layer but <see cref="IgnoreRaycastLayer"/> is cast against. Only enabled colliders
/// of active objects are seen.
/// </summary>
public static class Physics
{
    public const int IgnoreRaycastLayer = 2;
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);
    public const int AllLayers = ~0;

    public static Vector3 Gravity
    {
        get => PhysicsWorld.ForCurrent(create: false)?.Gravity ?? new Vector3(0, -9.81f, 0);
        set { if (PhysicsWorld.ForCurrent(create: true) is { } w) w.Gravity = value; }
    }

    public static bool QueriesHitTriggers
    {
        get => PhysicsWorld.ForCurrent(create: false)?.QueriesHitTriggers ?? true;
        set { if (PhysicsWorld.ForCurrent(create: true) is { } w) w.QueriesHitTriggers = value; }
    }

    /// <summary>Makes two layers pass through each other in contacts; casts and overlaps still see both.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) =>
        PhysicsWorld.ForCurrent(create: true)?.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers)
    {
        hit = default;
        return PhysicsWorld.ForCurrent(create: false)?.Raycast(origin, direction, out hit, maxDistance, layerMask) ?? false;
    }

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(ray, out _, maxDistance, layerMask);

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask);

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) =>
        PhysicsWorld.ForCurrent(create: false)?.RaycastAll(origin, direction, maxDistance, layerMask) ?? [];

    /// <summary>Every collider an oriented box meets while swept along a direction, with hit points and texture coordinates.</summary>
    public static RaycastHit[] BoxCastAll(Vector3 center, Vector3 halfExtents, Vector3 direction, Quaternion orientation,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        PhysicsWorld.ForCurrent(create: false)?.BoxCastAll(center, halfExtents, direction, orientation, maxDistance, layerMask) ?? [];

    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers) =>
        PhysicsWorld.ForCurrent(create: false)?.OverlapSphere(position, radius, layerMask) ?? [];
}
