namespace Grafity;

/// <summary>
/// The colouring verdict: painting with one of the customer's wanted colours raises the rating,
/// painting with any other colour lowers it at the same speed. Reported once per stage, when the
/// stage's interface goes away, and only if the player painted.
/// </summary>
public sealed class ColorRating : Component
{
    /// <summary>Rating gained or lost per second of painting.</summary>
    public float _growSpeed = 0.3f;
    private float _rating;
    private float _coef;
    private bool _colored;

    public float Rating => _rating;

    protected override void OnEnabled()
    {
        GameEvents.ColorEvent += OnColorSet;
        GameInput.CursorUpdatedEvent += OnCursorUpdated;
    }

    protected override void OnDisabled()
    {
        GameEvents.ColorEvent -= OnColorSet;
        GameInput.CursorUpdatedEvent -= OnCursorUpdated;
        if (_colored) OnColoringEnded();
    }

    public void OnColorSet(Color32 color)
    {
        var wanted = LevelInfo.LevelTask?.ColorigTask.Any(c => c != null && c.DrawColor == color) ?? false;
        _coef = wanted ? 1 : -1;
    }

    public void OnCursorUpdated(Vector2 pos)
    {
        if (!GameInput.IsPrepared) return;
        _rating = Math.Clamp(_rating + _coef * _growSpeed * Time.DeltaTime, 0, 1);
        _colored = true;
    }

    public void OnColoringEnded() =>
        GameEvents.FireCustom(new RatingEventArgs { BranchType = BranchType.Coloring, Result = Math.Clamp(_rating, 0, 1) * 100 });
}
