using Grafity;

namespace Content;

/// <summary>Heaps a foam bubble onto the hair, a little off the scalp, wherever the soap's painter stamps foam.</summary>
public sealed class FoamOnStamp : Component
{
    public DrawSource? _painter;
    public ParticleSystem? _foam;
    public int _modelLayer = ToolLayers.Head;
    /// <summary>How far above the skin the bubbles sit (over the hair).</summary>
    public float _lift = 0.016f;
    private DrawSource? _followed;

    protected override void OnEnabled()
    {
        _followed = _painter.IsAlive() ? _painter : null;
        if (_followed != null) _followed.RaycastEvent += OnStamp;
    }

    protected override void OnDisabled()
    {
        if (_followed != null) _followed.RaycastEvent -= OnStamp;
        _followed = null;
    }

    private void OnStamp(Ray ray)
    {
        if (!_foam.IsAlive() || !Physics.Raycast(ray, out var hit, 100f, LayerMask.Of(_modelLayer))) return;
        _foam!.Emit(hit.Point + hit.Normal * _lift, 1);
    }
}
