namespace Misc;

/// <summary>Spins about its own axes at a steady rate (degrees per second on each axis).</summary>
public sealed class SelfRotate : Component
{
    public Vector3 _speed;

    protected override void OnUpdate() => Transform.Rotate(_speed * Time.DeltaTime);
}
