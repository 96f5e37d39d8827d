namespace Engine;

/// <summary>
/// Where a ray or sweep met a collider. For mesh colliders <see cref="TriangleIndex"/> is the hit
/// triangle in the mesh's triangle list and <see cref="TextureCoord"/> its uv at the hit; other
/// colliders give −1 and zero.
/// </summary>
public struct RaycastHit
{
    public Vector3 Point;

    /// <summary>Unit surface normal, facing back towards the ray.</summary>
    public Vector3 Normal;

    public float Distance;

    public Vector2 TextureCoord;

    /// <summary>Weights of the hit triangle's three vertices.</summary>
    public Vector3 BarycentricCoordinate;

    public int TriangleIndex;

    public Collider Collider;

    public readonly Transform Transform => Collider.Transform;

    public readonly Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public override readonly string ToString() => $"{Collider?.Name} at {Point} (distance {Distance})";
}
