/*
 * Brings a hidden walker on after a random delay and then derives its animation state from how far
 * it moved. Enter shows the walker and tells the animator whether the wanted chair skin is worn.
 * OnUpdate does nothing while the walker is hidden, and afterwards measures speed from position
 * changes and sets the walking and sitting flags.
 */
using Shop;

namespace Salon;

/// <summary>
/// A customer who walks into the reception along an animation after a random wait, and sits down when
/// the salon has the right chair.
/// </summary>
public sealed class ReceptionHuman : Component
{
    public Animator? _walker;
    public float _startWait = 10f;
    public string _chairsPrecentKey = "CanSitting";
    public string _sittingKey = "Sitting";
    public string _walkKey = "Walk";
    public string _walkSpeedKey = "WalkSpeed";
    public float _walkSpeed = 2f;
    public SkinType? _chairSkin;
    public StoreSet? _targetState;
    private Vector3 _lastPos;
    private Transform? _walkerTrans;
    private float _averageVelocity;
    private bool _chairs;
    private bool _walking;

    public bool CanSit => _chairs;

    protected override void OnStarted()
    {
        if (!_walker.IsAlive()) return;
        _walkerTrans = _walker!.Transform;
        _walker.SceneObject.SetActive(false);
        StartRoutine(Enter());
    }

    private IEnumerator Enter()
    {
        yield return new WaitForSeconds(Rand.Value * _startWait);
        // Taken just before showing, so the first measured step does not span the wait.
        _lastPos = _walkerTrans!.Position;
        _walker!.SceneObject.SetActive(true);
        _chairs = CheckChair();
        _walker.SetBool(_chairsPrecentKey, _chairs);
    }

    public bool CheckChair() => SkinCheck.IsWorn(_chairSkin, _targetState);

    protected override void OnUpdate()
    {
        // A zero time step is skipped because the speed below divides by it.
        if (!_walker.IsAlive() || !_walker!.SceneObject.ActiveInHierarchy || _walkerTrans == null || Time.DeltaTime <= 0) return;
        var p = _walkerTrans.Position;
        var speed = Vector3.Distance(p, _lastPos) / Time.DeltaTime;
        _lastPos = p;
        // Smooths jitter with more weight on the new value: from rest, a steady speed of 2 gives
        // 1.32, then about 1.76.
        _averageVelocity = (2f * speed + _averageVelocity) * 0.33f;
        _walking = _averageVelocity > 0.05f;
        _walker.SetBool(_sittingKey, !_walking && _walker.IsInState("Sitting"));
        _walker.SetBool(_walkKey, _walking);
        _walker.SetFloat(_walkSpeedKey, _averageVelocity / _walkSpeed);
    }
}
