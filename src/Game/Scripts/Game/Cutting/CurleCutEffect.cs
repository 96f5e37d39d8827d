/*
 * Listens to the cutter while enabled and emits _particleCount particles at each position it
 * reports, so a cut that takes three segments gives 12 particles at the default of 4.
 */
namespace Game;

/// <summary>Puffs of hair where segments were cut.</summary>
public sealed class CurleCutEffect : Component
{
    public CurleCutter? _cutter;
    public ParticleSystem? _effect;
    public int _particleCount = 4;
    private readonly Queue<Vector3> _emmited = new();

    protected override void OnEnabled()
    {
        if (_cutter.IsAlive()) _cutter!.CurlCuttedEvent += OnCut;
    }

    protected override void OnDisabled()
    {
        if (_cutter.IsAlive()) _cutter!.CurlCuttedEvent -= OnCut;
    }

    private void OnCut(Queue<Vector3> points)
    {
        foreach (var p in points)
        {
            _emmited.Enqueue(p);
            if (_effect.IsAlive()) _effect!.Emit(p, _particleCount);
        }
    }
}
