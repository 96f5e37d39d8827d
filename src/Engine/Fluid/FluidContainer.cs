namespace Engine;

/// <summary>
/// A bowl of fluid: a <see cref="FluidSimulation"/> over the unit square of the object's local XZ
/// plane (the disc inscribed in it is fluid), stepped every physics step and drawn into
/// <see cref="Texture"/>, which the <see cref="Surface"/> renderer shows. Enabled
/// <see cref="FluidTarget"/>s pour their colour where they stand, seen from
/// <see cref="ProjectionSource"/>, and stir the fluid as they move.
/// </summary>
public sealed class FluidContainer : Component
{
    /// <summary>Cells along a side of the shipped bowl.</summary>
    public const int DefaultResolution = 64;

    private readonly List<FluidTarget> _targets = new();
    private FluidSimulation? _simulation;
    private Texture2D? _texture;

    public int Resolution = DefaultResolution;
    public int PressureIterations = FluidSimulation.DefaultPressureIterations;
    /// <summary>The fluid's colour before anything was poured.</summary>
    public Color StartColor = Color.White;
    /// <summary>Whole-bowl drift toward <see cref="SettleColor"/> per second; 0 leaves the dye to the flow alone.</summary>
    public float SettleRate;
    public Color SettleColor = Color.White;
    /// <summary>Where the targets are seen from: a target is poured where the line from here through it meets the surface.</summary>
    public Transform? ProjectionSource;
    /// <summary>The renderer whose material shows the fluid.</summary>
    public Renderer? Surface;

    public FluidSimulation Simulation => _simulation ??= Build();

    /// <summary>The fluid's picture, one pixel a cell, updated every physics step.</summary>
    public Texture2D Texture => _texture ??= new Texture2D(Simulation.Size, Simulation.Size) { Name = Name + "Fluid" };

    protected override void OnCreated()
    {
        Draw();
        Surface?.Material?.SetTexture(Material.MainTexture, Texture);
    }

    protected override void OnPhysicsStep()
    {
        var dt = Time.DeltaTime;
        foreach (var target in _targets.ToArray())
        {
            if (!target.IsActiveAndEnabled) { _targets.Remove(target); continue; }
            if (TryProject(target.Transform.Position, out var cell)) target.Pour(Simulation, cell, dt);
            else target.Lift();
        }
        Simulation.Settle(SettleColor, SettleRate, dt);
        Simulation.Step(dt);
        Draw();
    }

    /// <summary>The cell position under a world point, seen from the projection source; false when the line misses the surface plane.</summary>
    public bool TryProject(Vector3 world, out Vector2 cell)
    {
        cell = default;
        var local = Transform.InverseTransformPoint(world);
        if (ProjectionSource != null && ProjectionSource.IsAlive())
        {
            var eye = Transform.InverseTransformPoint(ProjectionSource.Position);
            var ray = local - eye;
            // A line along the surface never meets it.
            if (MathF.Abs(ray.Y) < 1e-6f) return false;
            var t = -eye.Y / ray.Y;
            if (t < 0) return false;
            local = eye + ray * t;
        }
        if (!float.IsFinite(local.X) || !float.IsFinite(local.Z)) return false;
        var n = Simulation.Size;
        cell = new Vector2((local.X + 0.5f) * n - 0.5f, (local.Z + 0.5f) * n - 0.5f);
        return true;
    }

    internal void Add(FluidTarget target)
    {
        if (!_targets.Contains(target)) _targets.Add(target);
    }

    internal void Remove(FluidTarget target) => _targets.Remove(target);

    private FluidSimulation Build()
    {
        var simulation = new FluidSimulation(Math.Max(4, Resolution), PressureIterations);
        simulation.Fill(StartColor);
        return simulation;
    }

    private void Draw()
    {
        Simulation.WriteTo(Texture);
        Texture.Apply();
    }
}
