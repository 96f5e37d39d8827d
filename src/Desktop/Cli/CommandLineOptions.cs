using Content;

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

    /// <summary>The subcommand to run instead of the game, if any.</summary>
    public Subcommand? Command { get; set; }

    /// <summary>The subcommand's own words, in order.</summary>
    public List<string> CommandWords { get; } = new();

    /// <summary>The consent question answered in advance, or null to ask the player.</summary>
    public Content.ConsentPreset? Consent { get; set; }

    /// <summary>The in-game debug tools.</summary>
    public bool Debug { get; set; }

    public bool ShowHelp { get; set; }

    /// <summary>The folder of the save, the log and analytics: <c>--data-dir</c>, or the user's data folder.</summary>
    public string DataFolder => DataDir ?? SessionOptions.DefaultDataDir;
}
