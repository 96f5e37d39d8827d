namespace Engine;

/// <summary>
/// An emitter of coloured fluid: while enabled it pours <see cref="Color"/> into its
/// <see cref="Container"/> under its own position, drags the fluid along as it moves and turns it
/// gently where it stands, so a still finger still stirs.
/// </summary>
public sealed class FluidTarget : Component
{
    public FluidContainer? Container;
    public Color Color = Color.White;
    /// <summary>Radius of the poured spot, in cells.</summary>
    public float Radius = 4f;
    /// <summary>How fast the spot's centre takes the colour (per second).</summary>
    public float Rate = 6f;
    /// <summary>Share of the target's own speed passed on to the fluid per physics step.</summary>
    public float Drag = 0.5f;
    /// <summary>Turning where the target stands, cells per second².</summary>
    public float Spin = 90f;

    private Vector2? _lastCell;

    protected override void OnEnabled()
    {
        _lastCell = null;
        Container?.Add(this);
    }

    protected override void OnDisabled() => Container?.Remove(this);

    internal void Pour(FluidSimulation fluid, Vector2 cell, float dt)
    {
        fluid.AddDye(cell, Radius, Color, Rate, dt);
        fluid.AddSwirl(cell, Radius * 2, Spin, dt);
        // A jump (first touch, or back onto the bowl) carries no speed.
        if (_lastCell is { } last && Vector2.Distance(last, cell) < fluid.Size * 0.25f)
            fluid.AddForce(cell, Radius * 1.5f, (cell - last) / dt * (Drag / dt), dt);
        _lastCell = cell;
    }

    internal void Lift() => _lastCell = null;
}
