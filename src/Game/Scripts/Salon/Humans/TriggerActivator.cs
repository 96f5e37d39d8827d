namespace Salon;

/// <summary>Sets off every salon trigger near the character, every frame (after a small random start).</summary>
public sealed class TriggerActivator : Component
{
    public float _grabDelay = 0.1f;
    public float _radius = 1f;
    public LayerMask _layerMask = LayerMask.Everything;
    private float _grabTime;

    protected override void OnStarted() => _grabTime = Time.GameTime + Rand.Value * _grabDelay;

    protected override void OnUpdate()
    {
        if (Time.GameTime < _grabTime) return;
        foreach (var c in Physics.OverlapSphere(Transform.Position, _radius, _layerMask.Value))
            foreach (var t in c.SceneObject.GetComponents<ITrigger>())
                t.Activate(Transform);
    }
}
