namespace Grafity;

/// <summary>A decal painter others can follow: it reports every stamp's texture coordinate and the ray that found it.</summary>
public abstract class DrawSource : Component
{
    public event Action<Vector2>? DrawEvent;

    public event Action<Ray>? RaycastEvent;

    protected void RaiseDraw(Vector2 uv) => DrawEvent?.Invoke(uv);

    protected void RaiseRaycast(Ray ray) => RaycastEvent?.Invoke(ray);
}
