namespace Game.Tests.UI;

/// <summary>A game test with a finger, the interface event system and a screen canvas.</summary>
public abstract class InterfaceTestBase : GameTestBase
{
    protected readonly ProgrammaticPointerSource Finger = new();
    protected readonly Canvas Canvas;

    protected InterfaceTestBase()
    {
        GameInput.ResetState();
        Rt.AddSystem(new PointerSystem(Finger));
        Rt.AddSystem(new EventSystem());
        Rt.AddSystem(new CanvasSystem());
        Canvas = new SceneObject("Canvas").AddComponent<Canvas>();
    }

    public override void Dispose()
    {
        GameInput.ResetState();
        base.Dispose();
    }

    /// <summary>A picture that catches presses, spanning a share of its parent.</summary>
    protected Image Picture(string name, Vector2 anchorMin, Vector2 anchorMax, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent ?? Canvas.SceneObject);
        var rt = RectTransform.Of(o);
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.SizeDelta = Vector2.Zero;
        return o.AddComponent<Image>();
    }

    protected void Step(int frames = 1, float dt = 1f / 60f) => Rt.RunFrames(frames, dt);

    /// <summary>Steps frames until <paramref name="seconds"/> of game time have passed.</summary>
    protected void Hold(float seconds, float dt = 1f / 60f)
    {
        var end = Time.GameTime + seconds;
        while (Time.GameTime < end - 1e-5f) Rt.Step(dt);
    }
}
