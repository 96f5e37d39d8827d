/*
 * Compares the body's horizontal speed with a threshold fixed at start and passes the animator
 * only the changes.
 */
namespace Salon;

/// <summary>Tells the character's animation whether it walks: faster than three tenths of its walking speed.</summary>
public sealed class CharacterAnimator : Component
{
    public const float MinWalkFraction = 0.3f;

    public Animator? _animator;
    public string _walkKey = "Walk";
    public MovementBase? _playerMovement;
    public Rigidbody? _body;
    private bool _walk;
    private float _walkTest;

    public bool Walking => _walk;

    protected override void OnStarted()
    {
        var speed = _playerMovement?.MoveSpeed ?? 0f;
        // Kept squared to spare a square root each frame: speed 7 gives 2.1, stored as 4.41. With
        // no movement component it is 0, so any horizontal motion counts as walking.
        _walkTest = speed * MinWalkFraction * (speed * MinWalkFraction);
        _body ??= GetComponent<Rigidbody>();
    }

    protected override void OnUpdate()
    {
        if (!_body.IsAlive()) return;
        var v = _body!.Velocity;
        var walk = v.X * v.X + v.Z * v.Z > _walkTest;
        if (walk == _walk) return;
        _walk = walk;
        _animator?.SetBool(_walkKey, walk);
    }
}
