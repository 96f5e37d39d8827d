namespace Engine;

/// <summary>Trigger-volume calls: a trigger collider overlapping another collider, one side with a rigid body.</summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other) { }

    void OnTriggerStay(Collider other) { }

    void OnTriggerExit(Collider other) { }
}
