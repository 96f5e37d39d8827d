namespace Game;

/// <summary>One frame of a stage mover's approach to its target pose.</summary>
internal static class StagePose
{
    public const float MaxSpeed = 10f;

    /// <summary>
    /// p is the share of the time left that this frame takes, so the pose lands exactly at the end;
    /// the position eases by a damped spring stepped by p (not by the frame time), the rotation by p.
    /// </summary>
    public static void Apply(Transform transform, ref float elapsed, float length, Vector3 position, Vector3 euler,
        ref Vector3 velocity, bool elapsedFirst)
    {
        var dt = Time.DeltaTime;
        float p;
        bool snap;
        if (elapsedFirst)
        {
            elapsed += dt;
            var left = length - elapsed;
            p = left > 0 ? dt / left : 1f;
            snap = !(left > 0 && p < 1);
        }
        else
        {
            var left = length - elapsed;
            p = dt / (left > 0 ? left : 0.00001f);
            elapsed += dt;
            snap = p >= 1;
        }
        var rotation = MathUtil.FromEulerDegrees(euler);
        if (snap)
        {
            transform.LocalPosition = position;
            transform.LocalRotation = rotation;
            return;
        }
        transform.LocalPosition = MathUtil.SmoothDamp(transform.LocalPosition, position, ref velocity, 1f, MaxSpeed, p);
        transform.LocalRotation = Quaternion.Lerp(transform.LocalRotation, rotation, p);
    }
}
