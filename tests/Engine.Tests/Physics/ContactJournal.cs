/*
 * Records contact and trigger callbacks as text in call order, so a test can compare a whole
 * history at once, and gathers the contact points of all contact calls in one running list.
 */
namespace Engine.Tests.Physics;

/// <summary>Notes every contact and trigger call it gets, as "phase other-name [contact count]".</summary>
internal sealed class ContactJournal : Component, IContactHandler, ITriggerHandler
{
    public List<string> Calls = new();
    public List<ContactPoint> Points = new();
    public Action<Collision>? OnStay;

    public void OnContactEnter(Collision c) => Note("enter", c);

    public void OnContactStay(Collision c)
    {
        Note("stay", c);
        // Runs after the call is noted, so a hook that throws or removes colliders still leaves
        // its own call in the journal.
        OnStay?.Invoke(c);
    }

    public void OnContactExit(Collision c) => Note("exit", c);

    public void OnTriggerEnter(Collider other) => Calls.Add("trigger enter " + other.Name);

    public void OnTriggerStay(Collider other) => Calls.Add("trigger stay " + other.Name);

    public void OnTriggerExit(Collider other) => Calls.Add("trigger exit " + other.Name);

    private void Note(string phase, Collision c)
    {
        Calls.Add($"{phase} {c.Collider.Name} {c.ContactCount}");
        Points.AddRange(c.Contacts);
    }
}
