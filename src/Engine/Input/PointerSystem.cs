namespace Engine;

/// <summary>
/// Polls the pointer source once at the start of every frame, so every component and the interface
/// events of a frame see the same pointer. Without a source the pointer stays up.
/// </summary>
public sealed class PointerSystem : IFrameSystem
{
    public PointerSystem(IPointerSource? source = null) => Source = source;

    public IPointerSource? Source { get; set; }

    public bool IsDown { get; private set; }

    public Vector2 Position { get; private set; }

    public Vector2 Delta { get; private set; }

    public bool PressedThisFrame { get; private set; }

    public bool ReleasedThisFrame { get; private set; }

    public void BeginFrame()
    {
        var state = Source?.Poll() ?? new PointerState(false, Position);
        // A scene being covered for the next takes no taps: a second tap on its button would ask again.
        if (Runtime.Current?.Scenes.Transition.Closing == true) state = new PointerState(false, state.Position);
        PressedThisFrame = state.IsDown && !IsDown;
        ReleasedThisFrame = !state.IsDown && IsDown;
        Delta = PressedThisFrame ? Vector2.Zero : state.Position - Position;
        IsDown = state.IsDown;
        Position = state.Position;
    }
}
