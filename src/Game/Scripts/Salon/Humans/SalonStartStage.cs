namespace Salon;

/// <summary>Announces a stage to the level flow when the salon opens.</summary>
public sealed class SalonStartStage : Component
{
    public StageType _stage = StageType.FurnitureShop;

    protected override void OnStarted() => GameEvents.StageStarted(_stage);
}
