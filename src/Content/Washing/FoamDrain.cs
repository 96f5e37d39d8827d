namespace Content;

/// <summary>
/// Keeps the foam painted on the head in step with the foam bubbles: while the shower rinses, the
/// lather fades with the share of bubbles gone; when the rinse stage ends, what is left is gone too.
/// </summary>
public sealed class FoamDrain : Component
{
    public ParticleSystem? _foam;
    public Material? _foamMaterial;
    private float _startCount;

    protected override void OnEnabled()
    {
        _startCount = _foam.IsAlive() ? _foam!.ParticleCount : 0;
        GameEvents.StageCompletedEvent += OnStageCompleted;
    }

    protected override void OnDisabled() => GameEvents.StageCompletedEvent -= OnStageCompleted;

    protected override void OnUpdate()
    {
        if (_foamMaterial == null || _startCount <= 0 || !_foam.IsAlive()) return;
        // The lather thins a little ahead of the bubbles, so the head looks clean when the bar fills.
        var left = MathUtil.Clamp01(_foam!.ParticleCount / _startCount * 1.15f - 0.1f);
        _foamMaterial.SetColor(Material.MainColor, Color.White with { A = left });
    }

    private void OnStageCompleted()
    {
        _foam?.Clear();
        _foamMaterial?.SetColor(Material.MainColor, Color.White with { A = 0f });
    }
}
