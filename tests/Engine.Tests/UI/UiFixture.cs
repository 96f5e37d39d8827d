namespace Engine.Tests.UI;

/// <summary>A running engine with a pointer, the interface event system and the canvas pass, and a canvas in an empty scene.</summary>
public sealed class UiFixture : IDisposable
{
    public readonly Runtime Rt = new();
    public readonly ProgrammaticPointerSource Finger = new();
    public readonly Canvas Canvas;

    public UiFixture(int width = 1080, int height = 1920)
    {
        Rt.AddSystem(new PointerSystem(Finger));
        Rt.AddSystem(new EventSystem());
        Rt.AddSystem(new CanvasSystem());
        Screen.SetSize(width, height);
        Rt.Scenes.Register(0, "ui", _ => { });
        Rt.Scenes.LoadNow(0);
        Canvas = new SceneObject("Canvas").AddComponent<Canvas>();
    }

    /// <summary>An element under <paramref name="parent"/> (the canvas by default) stretched by anchors, with offsets in canvas units.</summary>
    public RectTransform Rect(string name, Vector2 anchorMin, Vector2 anchorMax, SceneObject? parent = null,
        Vector2? offsetMin = null, Vector2? offsetMax = null)
    {
        var o = new SceneObject(name, parent ?? Canvas.SceneObject);
        var rt = RectTransform.Of(o);
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.OffsetMin = offsetMin ?? Vector2.Zero;
        rt.OffsetMax = offsetMax ?? Vector2.Zero;
        return rt;
    }

    /// <summary>A picture that catches presses, filling the given screen fraction.</summary>
    public Image Picture(string name, Vector2 anchorMin, Vector2 anchorMax, SceneObject? parent = null) =>
        Rect(name, anchorMin, anchorMax, parent).SceneObject.AddComponent<Image>();

    public void Step(int frames = 1) => Rt.RunFrames(frames);

    /// <summary>Press, hold one frame, release: two frames in all.</summary>
    public void Tap(Vector2 at)
    {
        Finger.Press(at);
        Step();
        Finger.Release();
        Step();
    }

    public void Dispose() => Rt.Dispose();
}
