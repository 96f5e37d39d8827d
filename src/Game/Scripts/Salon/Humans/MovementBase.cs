namespace Salon;

/// <summary>Something that walks: a per-frame movement step that can be stopped.</summary>
public abstract class MovementBase : Component
{
    public float _moveSpeed = 7f;
    public float _rotSpeed = 360f;
    protected Action? _OnUpdate;

    public float MoveSpeed => _moveSpeed;

    protected override void OnCreated() => _OnUpdate = Move;

    protected override void OnUpdate() => _OnUpdate?.Invoke();

    protected abstract void Move();

    public virtual void StopMovement() => _OnUpdate = null;
}
