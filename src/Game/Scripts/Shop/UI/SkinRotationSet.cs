namespace Shop.UI;

/// <summary>A camera framing for one skin type, glided to over <see cref="AniLength"/> seconds.</summary>
public sealed class SkinRotationSet
{
    public const float MaxSpeed = 5f;

    public string Name = "";
    public SkinType? Skin;
    public Vector3 Position;
    public Vector3 Euler;
    public float AniLength = 1f;
    public float Elapsed;
    internal Vector3 _velocity;

    public bool Completed => AniLength < Elapsed;

    public SkinRotationSet Copy() => new() { Name = Name, Skin = Skin, Position = Position, Euler = Euler, AniLength = AniLength };

    /// <summary>One frame of the glide: smooth toward the position, turn toward the angles, land exactly at the end.</summary>
    public void Apply(Transform t, float deltaTime)
    {
        var p = AniLength <= 0 ? 1f : Elapsed / AniLength;
        Elapsed += deltaTime;
        if (p >= 1f)
        {
            t.LocalPosition = Position;
            t.LocalEulerAngles = Euler;
            return;
        }
        t.LocalPosition = MathUtil.SmoothDamp(t.LocalPosition, Position, ref _velocity, 1f, MaxSpeed, p);
        t.LocalRotation = Quaternion.Slerp(t.LocalRotation, MathUtil.FromEulerDegrees(Euler), p);
    }
}
