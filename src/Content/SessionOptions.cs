namespace Content;

/// <summary>How a run of the game is set up.</summary>
public sealed class SessionOptions
{
    /// <summary>Where the save, the log and analytics go.</summary>
    public string DataDir { get; set; } = DefaultDataDir;

    /// <summary>Extra content roots, searched before the built-in one.</summary>
    public List<string> ContentRoots { get; } = new();

    /// <summary>Log lines also go to standard output.</summary>
    public bool Verbose { get; set; }

    public int? Seed { get; set; }

    /// <summary>The in-game debug tools: level picker, +1000 coins, interface hider, frame rate.</summary>
    public bool Debug { get; set; }

    /// <summary>The command line that started the run, for the log's first line.</summary>
    public IReadOnlyList<string> Arguments { get; set; } = [];

    /// <summary>Drives the player's finger (a replayed script, the built-in player); none means the device.</summary>
    public IPointerSource? Pointer { get; set; }

    /// <summary>
    /// The consent question: asked, or answered in advance for a save that has no answer yet. Sessions
    /// made in code (tests, benchmarks) accept in advance; the command asks unless told otherwise.
    /// </summary>
    public ConsentPreset Consent { get; set; } = ConsentPreset.Accept;

    /// <summary>
    /// Build customers on worker threads ahead of the levels that seat them (the game does; tests that
    /// look at one scene do not need the extra work).
    /// </summary>
    public bool BuildAhead { get; set; }

    /// <summary>Fade the screen out and in when one scene gives way to another (the game does; tests that step through loads frame by frame do not).</summary>
    public bool FadeBetweenScenes { get; set; }

    /// <summary>Keep the save in memory only (tests).</summary>
    public bool InMemoryStore { get; set; }

    public static string DefaultDataDir =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "HairSalon");
}
