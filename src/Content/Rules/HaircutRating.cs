namespace Content;

/// <summary>Turns the haircut's result into the cutting branch's verdict for the visit's stars.</summary>
public sealed class HaircutRating : Component
{
    public float StyleReached = 100f;
    public float StyleMissed = 55f;

    protected override void OnCreated() => GameEvents.HaircutTaskResultEvent += OnResult;

    protected override void OnDestroyed() => GameEvents.HaircutTaskResultEvent -= OnResult;

    private void OnResult(bool isDone) =>
        GameEvents.FireCustom(new RatingEventArgs { BranchType = BranchType.Cutting, Result = isDone ? StyleReached : StyleMissed });
}
