namespace Misc;

/// <summary>Stays on its target's world position every frame while the target exists.</summary>
public sealed class FollowBy : Component
{
    public Transform? _target;

    protected override void OnUpdate()
    {
        if (_target.IsAlive()) Transform.Position = _target!.Position;
    }
}
