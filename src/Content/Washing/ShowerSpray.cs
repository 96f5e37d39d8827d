namespace Content;

/// <summary>
/// The shower runs while the prepared finger is held: water sprays from the head, the water's kill
/// zone takes the foam it lands on, and each foam bubble taken drips away down the hair.
/// </summary>
public sealed class ShowerSpray : Component
{
    public ParticleSystem? _water;
    public ParticleKillZone? _rinse;
    public ParticleSystem? _drips;
    private ParticleKillZone? _listened;

    public bool IsRunning => _rinse.IsAlive() && _rinse!.Enabled;

    protected override void OnEnabled()
    {
        _listened = _rinse;
        if (_listened != null) _listened.ParticleTaken += Drip;
        Run(false);
    }

    protected override void OnDisabled()
    {
        if (_listened != null) _listened.ParticleTaken -= Drip;
        _listened = null;
        Run(false);
    }

    protected override void OnUpdate() => Run(GameInput.IsPrepared);

    private void Run(bool on)
    {
        if (_water.IsAlive()) _water!.EmissionEnabled = on;
        if (_rinse.IsAlive()) _rinse!.Enabled = on;
    }

    private void Drip(Vector3 at)
    {
        if (_drips.IsAlive()) _drips!.Emit(at, 2);
    }
}
