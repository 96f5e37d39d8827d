namespace Content;

/// <summary>Warm air puffs from the dryer's nozzle while the prepared finger is held.</summary>
public sealed class FanBlow : Component
{
    public ParticleSystem? _air;

    protected override void OnDisabled()
    {
        if (_air.IsAlive()) _air!.EmissionEnabled = false;
    }

    protected override void OnUpdate()
    {
        if (_air.IsAlive()) _air!.EmissionEnabled = GameInput.IsPrepared;
    }
}
