namespace Engine;

/// <summary>Two colliders found touching in a physics step; A belongs to a rigid body.</summary>
internal sealed class ContactPair
{
    public required Collider A;
    public required Collider B;
    public bool Trigger;
    /// <summary>Normal from B towards A.</summary>
    public ShapeContact Contact;
}
