namespace Misc;

/// <summary>Drifts through the world at a steady velocity.</summary>
public sealed class Translate : Component
{
    public Vector3 _speed;

    public void SetSpeed(Vector3 speed) => _speed = speed;

    protected override void OnUpdate() => Transform.Translate(_speed * Time.DeltaTime);
}
