namespace Portfolio;

/// <summary>One finished visit in the portfolio: what was asked, how it went, and its two pictures (file names in the portfolio folder; none in headless runs).</summary>
public sealed class PortfolioEntry
{
    public string Id { get; set; } = "";
    public int Level { get; set; }
    public string Plan { get; set; } = "";
    public DateTime Date { get; set; }
    /// <summary>Stars out of three, on half-star marks.</summary>
    public float Stars { get; set; }
    /// <summary>False for a visit that was lost.</summary>
    public bool Completed { get; set; }
    /// <summary>The work done: the branches of the plan that were not dropped.</summary>
    public List<string> Branches { get; set; } = new();
    public string? Before { get; set; }
    public string? After { get; set; }
}
