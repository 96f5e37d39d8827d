namespace Game;

/// <summary>
/// Lets an easing motion arrive. An ease that closes a share of the gap each frame never reaches
/// its goal: the last steps move nothing a player can see, yet every one has the scene drawn anew.
/// Within these distances the goal itself is taken.
/// </summary>
public static class Settle
{
    /// <summary>A tenth of a millimetre.</summary>
    public const float Distance = 1e-4f;

    /// <summary>About a thousandth of a degree.</summary>
    public const float Angle = 2e-5f;

    public static Vector3 Towards(Vector3 eased, Vector3 goal) =>
        Vector3.DistanceSquared(eased, goal) <= Distance * Distance ? goal : eased;

    public static Quaternion Towards(Quaternion eased, Quaternion goal)
    {
        // The turn between the two, by its half-angle sine: a dot product near 1 is too coarse in floats.
        var turn = Quaternion.Conjugate(eased) * goal;
        return new Vector3(turn.X, turn.Y, turn.Z).LengthSquared() <= Angle * Angle * 0.25f ? goal : eased;
    }

    /// <summary>For eased angles in degrees; the speed stops with the motion.</summary>
    public static Vector3 Towards(Vector3 eased, Vector3 goal, ref Vector3 velocity, float degrees)
    {
        if (Vector3.DistanceSquared(eased, goal) > degrees * degrees) return eased;
        velocity = Vector3.Zero;
        return goal;
    }
}
