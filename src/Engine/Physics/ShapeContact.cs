namespace Engine;

/// <summary>How two shapes touch: a point between them, the normal from B towards A, and their distance (negative when overlapping).</summary>
internal struct ShapeContact
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Separation;
}
