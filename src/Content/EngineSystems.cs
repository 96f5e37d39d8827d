namespace Content;

/// <summary>The engine subsystems every run needs, in frame order: the SDKs' answers, the finger, then the interface.</summary>
public static class EngineSystems
{
    public static void Install(Runtime runtime, IPointerSource? pointer)
    {
        runtime.AddSystem(new ServiceCallbacks());
        runtime.AddSystem(new PointerSystem(pointer));
        runtime.AddSystem(new EventSystem());
        runtime.AddSystem(new CanvasSystem());
    }
}
