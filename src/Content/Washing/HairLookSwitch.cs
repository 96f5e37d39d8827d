namespace Content;

/// <summary>
/// Which of the customer's hair shows: the dry haircut, its wet copy from the shower until the fan
/// dries it, and neither once a new style is chosen (the style's own model shows then).
/// </summary>
public sealed class HairLookSwitch : Component
{
    /// <summary>The shower wets the hair.</summary>
    public static readonly StageType[] WettingStages = [StageType.Washing];

    /// <summary>Stages the hair stays wet through, until the fan has dried it.</summary>
    public static readonly StageType[] StillWetStages = [StageType.Washing, StageType.DryingView, StageType.WetDrying];

    /// <summary>A new style picked in these stages (the drying branch's choices) replaces the haircut from then on.</summary>
    public static readonly StageType[] StyleStages = [.. StageCatalog.Where(r => r.Branch == BranchType.Drying && r.Kind == StageKind.Prepare)];

    public SceneObject? _dryHair;
    public SceneObject? _wetHair;
    private bool _wet;
    private bool _restyled;

    public bool IsWet => _wet;

    protected override void OnCreated()
    {
        GameEvents.StageStartedEvent += OnStageStarted;
        GameEvents.ToolChangedEvent += OnToolChanged;
    }

    protected override void OnDestroyed()
    {
        GameEvents.StageStartedEvent -= OnStageStarted;
        GameEvents.ToolChangedEvent -= OnToolChanged;
    }

    private void OnStageStarted(StageType stage)
    {
        if (WettingStages.Contains(stage)) _wet = true;
        else if (_wet && !StillWetStages.Contains(stage)) _wet = false;
        // During the fan's own stage the dry hair comes back by the drying progress, not here.
        if (stage != StageType.WetDrying) Show();
    }

    private void OnToolChanged(int toolId)
    {
        if (!StyleStages.Contains(LevelInfo.CurrentStage)) return;
        // The haircut stays on show until a new style is picked.
        _restyled = true;
        Show();
    }

    private void Show()
    {
        _wetHair?.SetActive(_wet && !_restyled);
        _dryHair?.SetActive(!_wet && !_restyled);
    }
}
