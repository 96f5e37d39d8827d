namespace Game;

/// <summary>Showering: the stage progresses with the share of the foam's particles that the water has taken away.</summary>
public sealed class WashProgress : Component
{
    public ParticleSystem? _refEffect;
    public float _completeProgress = 0.95f;
    private float _startCount;
    private bool _completed;

    protected override void OnEnabled()
    {
        _startCount = _refEffect.IsAlive() ? _refEffect!.ParticleCount : 0;
        _completed = false;
    }

    protected override void OnUpdate()
    {
        if (_completed) return;
        // No foam to rinse (the head was never soaped): the stage is done, rather than waiting for ever.
        var raw = _startCount > 0 ? 1f - CurrentCount / _startCount : 1f;
        var progress = MathUtil.Clamp01(raw / _completeProgress);
        GameEvents.StageProgressUpdated(progress);
        if (progress < _completeProgress) return;
        _completed = true;
        GameEvents.StageProgressUpdated(1f);
        GameEvents.StageCompleted();
    }

    private float CurrentCount => _refEffect.IsAlive() ? _refEffect!.ParticleCount : 0;
}
