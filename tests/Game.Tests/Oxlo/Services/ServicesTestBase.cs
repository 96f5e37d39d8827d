/*
 * Swaps the engine's outside services for local ones before each test and takes them down
 * afterwards. The constructor clears static state first, then creates the journal and hands it to
 * the analytics, social and attribution services, whose entries tests read back through
 * JournalLines and Events. Ads and header bidding share one SwitchedReachability, so a single flag
 * takes them both offline. Time moves only when a test steps frames, usually through StepSeconds.
 */
using Oxlo.Events;
using Oxlo.Privacy;

namespace Game.Tests.Oxlo.Services;

/// <summary>
/// A fresh engine with the local SDK stand-ins: a journal in a temporary folder, a connection the
/// test switches on and off, and a browser that only records what it was asked to open.
/// </summary>
public abstract class ServicesTestBase : GameTestBase
{
    protected readonly string Dir = Directory.CreateTempSubdirectory("hairsalon-services-").FullName;
    protected readonly SwitchedReachability Connection = new();
    protected readonly RecordingBrowser Browser = new();
    protected readonly AnalyticsJournal Journal;
    protected readonly RewardedVideoOptions VideoOptions = new() { LoadLatency = 0.5f, FillRate = 1f, VideoLength = 2f };
    /// <summary>
    /// The journal asks through a lambda, so a test may change the answer after construction.
    /// </summary>
    protected bool ConsentAnswered = true;

    protected ServicesTestBase()
    {
        EventDispatcher.ResetState();
        PrivacyPolicy.ResetState();
        Engine.Services.Reset();
        Rt.AddSystem(new ServiceCallbacks());
        Rt.AddSystem(new EventSystem());
        Journal = Engine.Services.Own(new AnalyticsJournal(Path.Combine(Dir, AnalyticsJournal.FileName), () => ConsentAnswered));
        Engine.Services.Reachability = Connection;
        Engine.Services.Browser = Browser;
        Engine.Services.Ads = new LocalRewardedNetwork(VideoOptions, Connection);
        Engine.Services.HeaderBidding = new LocalHeaderBidding(Connection);
        Engine.Services.ProductAnalytics = new LocalProductAnalytics(Journal);
        Engine.Services.Social = new LocalSocialSdk(Journal);
        Engine.Services.Attribution = new LocalAttributionSdk(Journal);
        Engine.Services.Analytics = new LocalAnalyticsSdk(Journal);
    }

    public override void Dispose()
    {
        // Services go before the folder is deleted, because the journal they own keeps its file
        // there.
        Engine.Services.Reset();
        EventDispatcher.ResetState();
        base.Dispose();
        Directory.Delete(Dir, recursive: true);
    }

    /// <summary>Every line of the journal, parsed.</summary>
    protected List<System.Text.Json.JsonElement> JournalLines()
    {
        var path = Path.Combine(Dir, AnalyticsJournal.FileName);
        // Sharing for read and write lets the file be opened while the journal still has it open
        // for writing.
        using var read = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(read);
        // Clone detaches each element from the document it was parsed from, so the list stays
        // usable on its own.
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }

    protected List<System.Text.Json.JsonElement> Events(string backend, string name) =>
        JournalLines().Where(l => l.GetProperty("backend").GetString() == backend && l.GetProperty("event").GetString() == name).ToList();

    /// <summary>
    /// Converts at 60 frames to the second and rounds up, so 0.51 seconds becomes 31 frames and a
    /// wait is not cut short.
    /// </summary>
    protected void StepSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds * 60f);
        Rt.RunFrames(frames);
    }
}

public sealed class SwitchedReachability : IReachability
{
    public bool Online { get; set; } = true;

    public NetworkReachability InternetReachability => Online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
}

public sealed class RecordingBrowser : IBrowser
{
    public List<string> Opened { get; } = new();

    /// <summary>
    /// Answers true to every address, so callers take the page as opened.
    /// </summary>
    public bool OpenUrl(string url)
    {
        Opened.Add(url);
        return true;
    }
}
