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

    /// <param name="careless">Now and then cut where the rules say not to, so demos and soak runs meet failed visits.</param>
    public AutoPlayer(IEnumerable<IAutoplayStrategy>? strategies = null, bool careless = false)
    {
        _strategies = strategies?.ToList() ?? DefaultStrategies(careless);
    }

    public static List<IAutoplayStrategy> DefaultStrategies(bool careless = false) => new()
    {
        new ServicesStrategy(),
        new PortfolioVisitStrategy(),
        new ShopVisitStrategy(),
        new SalonVisitStrategy(),
        new CuttingStrategy { Careless = careless },
        new SlicingStrategy { Careless = careless },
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
