namespace Engine;

/// <summary>One interface element under a screen point; <see cref="Depth"/> 0 is the topmost.</summary>
public readonly record struct RaycastResult(SceneObject SceneObject, Graphic Graphic, int Depth, Vector2 ScreenPosition)
{
    public string Name => SceneObject.Name;
}
