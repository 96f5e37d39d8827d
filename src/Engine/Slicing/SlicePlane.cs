namespace Engine;

/// <summary>
/// A cutting plane: the points p with Normal · p + Distance = 0. Points on the side the normal
/// points to have a positive signed distance.
/// </summary>
public readonly record struct SlicePlane(Vector3 Normal, float Distance)
{
    /// <summary>The plane through <paramref name="point"/> facing <paramref name="normal"/> (made unit length).</summary>
    public static SlicePlane FromPointNormal(Vector3 point, Vector3 normal)
    {
        var n = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.Zero;
        return new SlicePlane(n, -Vector3.Dot(n, point));
    }

    public float GetDistanceToPoint(Vector3 point) => Vector3.Dot(Normal, point) + Distance;
}
