namespace Desktop;

/// <summary>What the `hairsalon` command was asked to do.</summary>
public sealed class CommandLineOptions
{
    public bool Headless { get; set; }
    public int? Frames { get; set; }
    public string? DataDir { get; set; }
    public List<string> ContentRoots { get; } = new();
    public string? InputScript { get; set; }
    public bool Autoplay { get; set; }
    public bool AutoplayCareless { get; set; }
    public string? ScreenshotPath { get; set; }
    public int? ScreenshotFrame { get; set; }
    public int? Seed { get; set; }
    public bool Verbose { get; set; }

    /// <summary>The words after `store`, or null for a game run.</summary>
    public string[]? StoreCommand { get; set; }

    /// <summary>The words after `content`, or null.</summary>
    public string[]? ContentCommand { get; set; }

    public bool ShowHelp { get; set; }
}
