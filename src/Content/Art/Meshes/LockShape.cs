namespace Content;

/// <summary>How one lock grows: its length and width, how high it lies over the scalp, how it falls, curls and tapers.</summary>
internal readonly record struct LockShape(
    float Length,
    float Width,
    float Volume,
    float Gravity = 0.1f,
    float Lift = 0.1f,
    float Wave = 0f,
    float WavePhase = 0f,
    float TaperFrom = 0f,
    float Puff = 0f);
