namespace Engine;

/// <summary>An engine subsystem with hooks into the frame (input, physics, interface, drawing).</summary>
public interface IFrameSystem
{
    /// <summary>Before anything else in the frame: poll devices.</summary>
    void BeginFrame() { }

    /// <summary>After the components' physics calls of one fixed step.</summary>
    void PhysicsStep() { }

    /// <summary>Before the every-frame calls: deliver interface events.</summary>
    void BeforeUpdate() { }

    /// <summary>After the late calls: layout, effects.</summary>
    void AfterLateUpdate() { }

    /// <summary>After the end-of-frame work: draw.</summary>
    void EndFrame() { }

    /// <summary>When the runtime shuts down.</summary>
    void Shutdown() { }
}
