/*
 * Scales its object linearly from its starting size to nothing, then deactivates it.
 */
namespace Game;

/// <summary>A cut piece shrinks away over a second.</summary>
public sealed class CutAnimation : Component
{
    public const float _Length = 1f;
    private float _timeSpend;
    private Vector3 _startScale;

    protected override void OnStarted() => _startScale = Transform.LocalScale;

    protected override void OnUpdate()
    {
        _timeSpend += Time.DeltaTime;
        // Clamping keeps a late frame from turning the scale negative: at 1.02 s, t is 1 and the
        // scale 0.
        var t = Math.Clamp(_timeSpend, 0f, 1f);
        Transform.LocalScale = _startScale * (1 - t);
        if (_timeSpend >= _Length) SceneObject.SetActive(false);
    }
}
