namespace Content;

/// <summary>
/// The path and radii the arm tubes are swept along, and the two arms as a distance field, so the
/// torso can tell how near it runs to an arm.
/// </summary>
internal sealed class ArmPath
{
    public ArmPath(BodyShape shape)
    {
        Path = TubeBuilder.Smooth([shape.Shoulder, Vector3.Lerp(shape.Shoulder, shape.Elbow, 0.5f) + new Vector3(0.006f, 0, 0), shape.Elbow, shape.Wrist], 6);
        Radii = TubeBuilder.SmoothValues([shape.UpperArmRadius, shape.UpperArmRadius * 0.95f, shape.ElbowRadius, shape.WristRadius], 6);
    }

    /// <summary>The left arm's centre line, shoulder to wrist; the right arm is its mirror.</summary>
    public IReadOnlyList<Vector3> Path { get; }

    public IReadOnlyList<float> Radii { get; }

    /// <summary>Distance to the nearer arm (the figure is symmetric, so one side serves both).</summary>
    public float Distance(Vector3 p)
    {
        var q = new Vector3(MathF.Abs(p.X), p.Y, p.Z);
        var d = float.MaxValue;
        for (var i = 0; i + 1 < Path.Count; i++)
            d = MathF.Min(d, Sdf.Capsule(q, Path[i], Path[i + 1], Radii[i], Radii[i + 1]));
        return d;
    }
}
