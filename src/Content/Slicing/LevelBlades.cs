namespace Content;

/// <summary>
/// Keeps the blades level with the customer's head whatever way the scissors lie on it: they face
/// into the picture and cut across the hair in the head's own horizontal plane, so a stroke at one
/// height shortens every lock it passes to that height, as the wished styles are cut.
/// </summary>
public sealed class LevelBlades : Component
{
    protected override void OnUpdate() => Level();

    protected override void OnPhysicsStep() => Level();

    private void Level()
    {
        var up = LevelInfo.Head.IsAlive() ? LevelInfo.Head!.Transform.Up : Vector3.UnitY;
        var forward = Camera.Main.IsAlive() ? Camera.Main!.Transform.Forward : Vector3.UnitZ;
        forward -= up * Vector3.Dot(forward, up);
        if (forward.LengthSquared() < 1e-8f) forward = Vector3.Cross(Vector3.UnitX, up);
        Transform.Rotation = MathUtil.LookRotation(forward, up);
    }
}
