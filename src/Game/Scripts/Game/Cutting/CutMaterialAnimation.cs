/*
 * Swings one float of a shared material between _rampHigh and the value it had on enable, until
 * the stage completes and the object deactivates itself.
 */
namespace Game;

/// <summary>Pulses the hair's cut-line shading while cutting is possible.</summary>
public sealed class CutMaterialAnimation : Component
{
    public float _animationLength = 1f;
    public Material? _sharedMaterial;
    public float _rampHigh = 0.25f;
    public string _rampName = "_RampThreshold";
    private float _startTime;
    private float _rampBack = 0.5f;
    private float _rampAnimated = -0.25f;

    protected override void OnEnabled()
    {
        _startTime = Time.GameTime;
        if (_sharedMaterial != null) _rampBack = _sharedMaterial.GetFloat(_rampName);
        _rampAnimated = _rampBack - _rampHigh;
        GameEvents.StageCompletedEvent += OnStageCompleted;
    }

    protected override void OnDisabled()
    {
        // The material is shared, so the resting value is put back; otherwise the next enable
        // would read an animated value as its base.
        _sharedMaterial?.SetFloat(_rampName, _rampBack);
        GameEvents.StageCompletedEvent -= OnStageCompleted;
    }

    protected override void OnUpdate()
    {
        var l = _animationLength;
        var x = (Time.GameTime - _startTime) % (2 * l);
        // A triangle wave: with l = 1, x = 0.5 or 1.5 gives p = 0.5, and from a resting 0.5 the
        // float becomes 0.25 + 0.5 * 0.25 = 0.375.
        var p = l - MathF.Abs(x - l);
        _sharedMaterial?.SetFloat(_rampName, _rampHigh + p * _rampAnimated);
    }

    private void OnStageCompleted() => SceneObject.SetActive(false);
}
