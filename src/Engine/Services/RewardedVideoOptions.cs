namespace Engine;

/// <summary>How the local video network behaves: how long a load takes, how often it fills, how long a video runs.</summary>
public sealed class RewardedVideoOptions
{
    /// <summary>Real seconds from a load request to its answer.</summary>
    public float LoadLatency { get; set; } = 1.5f;

    /// <summary>Share of loads that bring a video, 0 to 1.</summary>
    public float FillRate { get; set; } = 0.85f;

    /// <summary>Real seconds a video must run before its reward is granted.</summary>
    public float VideoLength { get; set; } = 8f;

    /// <summary>Revenue of one impression without a header bid, in USD.</summary>
    public double BaseRevenue { get; set; } = 0.004;
}
