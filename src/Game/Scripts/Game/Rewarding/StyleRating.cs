/*
 * Collects one verdict per branch from custom events, averages them on the first GetResult call
 * and rounds that to half stars on the first RoundStars call. Both results are then kept, so
 * verdicts arriving after the first read change nothing. The money and the star animation both
 * read RoundStars.
 */
using System.Globalization;

namespace Game;

/// <summary>Gathers the branches' verdicts into one rating of the visit and turns it into stars.</summary>
public sealed class StyleRating : Component
{
    public const float _MinValue = 0.1f;
    public const float _CompleteBonus = 0.1f;

    private Dictionary<BranchType, float> _results = new();
    private float? _cachedRating;
    private float? _cachedStars;

    protected override void OnCreated()
    {
        _results = new Dictionary<BranchType, float>();
        GameEvents.CustomEvent += OnCustomEvent;
    }

    protected override void OnDestroyed() => GameEvents.CustomEvent -= OnCustomEvent;

    private void OnCustomEvent(GameEventArgs? args)
    {
        // Turns a percentage into a fraction; a later verdict for the same branch replaces the
        // earlier one.
        if (args is RatingEventArgs rating) _results[rating.BranchType] = rating.Result * 0.01f;
    }

    /// <summary>The rating of the visit, 0.1 to 1; computed once.</summary>
    public float GetResult()
    {
        if (_cachedRating is { } cached) return cached;
        float result;
        if (_results.Count == 0)
        {
            result = _MinValue;
        }
        else
        {
            var a = _results.Values.Average();
            // Depends on the stage at the moment of the first call: an average of 0.85 becomes
            // 0.95 in the Reward stage and stays 0.85 in another.
            if (LevelInfo.CurrentStage == StageType.Reward) a += _CompleteBonus;
            result = a < _MinValue ? _MinValue : MathF.Min(a, 1f);
        }
        _cachedRating = result;
        return result;
    }

    /// <summary>The star fraction (0..1) on half-star marks of <paramref name="starsCount"/> stars; computed once.</summary>
    public float RoundStars(int starsCount)
    {
        // The rounding below is random, so this cache is what keeps stars and payout in agreement.
        // It also ignores the count given by later callers.
        if (_cachedStars is { } cached) return cached;
        var step = 0.5f / Math.Max(1, starsCount);
        var q = GetResult() / step;
        var whole = Rand.Value > 0.5f ? MathF.Ceiling(q) : MathF.Floor(q);
        // The extra hundredth of a step keeps a whole star from being truncated away by float
        // error. With 3 stars and a rating of 0.6, q is 3.6, which rounds to 3 or 4 and gives
        // 0.5017 or 0.6683.
        var stars = Math.Clamp(step * (whole + 0.01f), 0f, 1f);
        Log.Info("Star rating: " + (stars * 100).ToString("F0", CultureInfo.InvariantCulture) + "%");
        _cachedStars = stars;
        return stars;
    }
}
