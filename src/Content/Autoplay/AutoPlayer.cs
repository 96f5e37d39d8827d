namespace Content;

/// <summary>
/// A player built into the game (the demo mode): it reads the scene — which buttons move the level on,
/// where the hair is — and plays through the real pointer path, as a person with a mouse would.
/// </summary>
public sealed class AutoPlayer : IPointerSource
{
    private readonly AutoFinger _finger = new();
    private readonly List<IAutoplayStrategy> _strategies;
    private int _idleFrames;

    public AutoPlayer(IEnumerable<IAutoplayStrategy>? strategies = null)
    {
        _strategies = strategies?.ToList() ?? DefaultStrategies();
    }

    public static List<IAutoplayStrategy> DefaultStrategies() => new()
    {
        new ServicesStrategy(),
        new ShopVisitStrategy(),
        new SalonVisitStrategy(),
        new CuttingStrategy(),
        new SlicingStrategy(),
        new ToolPickStrategy(),
        new TrimmingStrategy(),
        new ColoringStrategy(),
        new MixerStrategy(),
        new HoldOnHeadStrategy(),
        new MenuPickStrategy(),
        new AdvanceButtonStrategy(),
    };

    public PointerState Poll()
    {
        if (!_finger.Busy)
        {
            if (_idleFrames > 0) _idleFrames--;
            else if (!_strategies.Any(s => s.TryPlan(_finger))) _idleFrames = 10;
        }
        _finger.Tick();
        return new PointerState(_finger.IsDown, _finger.Position);
    }
}
