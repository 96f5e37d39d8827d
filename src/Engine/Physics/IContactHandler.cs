namespace Engine;

/// <summary>
/// Contact calls for components on a collider's object or on its body's object. A pair touches when
/// at least one side has a rigid body and neither is a trigger: enter on the first physics step,
/// stay on every later step while touching, exit on the first step they no longer touch.
/// </summary>
public interface IContactHandler
{
    void OnContactEnter(Collision collision) { }

    void OnContactStay(Collision collision) { }

    void OnContactExit(Collision collision) { }
}
