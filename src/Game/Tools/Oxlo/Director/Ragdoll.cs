/*
 * Switches a character between animation and physics with one flag: SetActive flips colliders,
 * bodies and animator together, and runs once at creation with the configured start state.
 */
namespace Oxlo.Director;

/// <summary>Hands a character from its animation to physics and back: colliders on, bodies free, animation off.</summary>
public sealed class Ragdoll : Component
{
    public Collider[] _colliders = [];
    public Rigidbody[] _rigidbody = [];
    public Animator? _animator;
    public bool _startActive;

    protected override void OnCreated() => SetActive(_startActive);

    public void SetActive(bool isActive)
    {
        foreach (var c in _colliders)
            if (c.IsAlive()) c.Enabled = isActive;
        foreach (var body in _rigidbody)
            if (body.IsAlive()) body.IsKinematic = !isActive;
        if (_animator.IsAlive()) _animator!.Enabled = !isActive;
    }

    /// <summary>
    /// Kinematic bodies ignore forces, so the blast moves the character only after SetActive(true).
    /// </summary>
    public void AddForce(float force, Vector3 position, float radius)
    {
        foreach (var body in _rigidbody)
            if (body.IsAlive()) body.AddExplosionForce(force, position, radius);
    }
}
