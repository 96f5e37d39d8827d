/*
 * Plays the game with the built-in player and looks at what the portfolio keeps of each visit.
 * Play steps the session until a condition holds and, when asked, answers the off-screen picture
 * requests with flat cards, so no renderer is needed. One test reads the index file after the
 * session has ended; the other stays in the session and follows the portfolio screen from opening
 * through saving to closing.
 */
using Content;
using Portfolio;

namespace Content.Tests.Portfolio;

public class PortfolioPlayTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("portfolio-play").FullName;
    private readonly CaptureLogSink _log = new();
    private readonly List<string> _opened = new();

    public PortfolioPlayTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        Directory.Delete(_dir, true);
    }

    /// <summary>
    /// The store lives in memory, but the portfolio still writes its files below the data folder.
    /// The fixed seed keeps the choice of random numbers the same from run to run.
    /// </summary>
    private GameSession Start() =>
        GameSession.Start(new SessionOptions { DataDir = _dir, InMemoryStore = true, Seed = 5, Pointer = new AutoPlayer() });

    /// <summary>Steps until <paramref name="done"/>, drawing every off-screen picture as a flat card of the frame's number when <paramref name="pictures"/>.</summary>
    private void Play(GameSession session, Func<bool> done, bool pictures, int maxFrames = 12000)
    {
        for (var frame = 0; frame < maxFrames && !done(); frame++)
        {
            if (pictures) OffscreenPictures.Supported = true;
            // Requests are answered after the step that made them, and all of them before the next
            // one. The cast keeps the low byte of the frame number: frame 300 gives shade 44.
            session.Step();
            while (OffscreenPictures.Next() is { } request) request.Done(Card(request.Width, request.Height, (byte)frame));
        }
        // The condition is evaluated once more here, so it must be free of side effects. On
        // failure the last 30 log messages tell how far the game came.
        Assert.True(done(), "the game did not get there:\n" + string.Join("\n", _log.Messages.TakeLast(30)));
    }

    private static Texture2D Card(int w, int h, byte shade)
    {
        var t = new Texture2D(w, h);
        var pixels = new Color32[w * h];
        Array.Fill(pixels, new Color32(shade, 100, 50, 255));
        t.SetPixels32(pixels);
        return t;
    }

    [Fact]
    public void A_headless_visit_is_kept_with_its_level_plan_stars_and_work_but_no_pictures()
    {
        // The block ends the session before the index is read, so the checks see what was left on
        // disk.
        using (var session = Start())
        {
            // The level number reaches 2 once the first visit is over, which leaves exactly one
            // entry to expect.
            Play(session, () => LevelInfo.LevelId >= 2, pictures: false);
            Assert.Equal(0, OffscreenPictures.PendingCount);
        }

        var index = File.ReadAllText(Path.Combine(_dir, PortfolioAlbum.FolderName, PortfolioIndex.FileName));
        using var json = System.Text.Json.JsonDocument.Parse(index);
        var entry = Assert.Single(json.RootElement.GetProperty("Entries").EnumerateArray());
        Assert.Equal(1, entry.GetProperty("Level").GetInt32());
        Assert.Equal("Level01", entry.GetProperty("Plan").GetString());
        Assert.InRange(entry.GetProperty("Stars").GetSingle(), 0.5f, 3f);
        Assert.True(entry.GetProperty("Completed").GetBoolean());
        Assert.Contains("Cutting", entry.GetProperty("Branches").EnumerateArray().Select(b => b.GetString()));
        // Without pictures the entry is still written, with null in place of a file name.
        Assert.Equal(System.Text.Json.JsonValueKind.Null, entry.GetProperty("Before").ValueKind);
        Assert.Empty(Directory.GetFiles(Path.Combine(_dir, PortfolioAlbum.FolderName), "*.png"));
    }

    [Fact]
    public void With_pictures_each_visit_keeps_a_before_and_an_after_and_the_built_in_player_opens_the_portfolio()
    {
        using var session = Start();
        // Records the folder instead of opening a window on the machine that runs the tests.
        Engine.Services.FolderOpener = new RecordingOpener(_opened);
        Play(session, () => _log.Messages.Any(m => m.StartsWith("Portfolio opened")), pictures: true);

        Assert.Contains("Portfolio opened: 2 visits.", _log.Messages);
        var entries = PortfolioAlbum.Entries();
        // The album lists visits in the order they were played, while the screen below starts with
        // the newest.
        Assert.Equal([1, 2], entries.Select(e => e.Level));
        foreach (var e in entries)
        {
            var before = PortfolioPictures.Load(e.Before);
            var after = PortfolioPictures.Load(e.After);
            Assert.NotSame(PortfolioPictures.Placeholder, before);
            Assert.Equal((LevelPortfolioBuilder.PictureWidth, LevelPortfolioBuilder.PictureHeight), (after.Width, after.Height));
            // Taken at different moments of the visit: the stand-in paints each with its frame number.
            Assert.NotEqual(before.GetPixel(0, 0), after.GetPixel(0, 0));
        }

        // The player looks at the newest visit first; its page shows it, and saving writes the pair and opens its folder.
        var screen = ScreenTargets.Find<PortfolioScreen>()!;
        Play(session, () => screen.Shown != null, pictures: true, maxFrames: 200);
        Assert.Equal(2, screen.Shown!.Level);
        Assert.Equal(2, screen.Tiles.Count);
        // Called by the test itself. It writes the file and opens the folder before it returns, so
        // both are checked without another step.
        screen.SaveShown();
        var saved = Assert.Single(Directory.GetFiles(PairExport.Folder, "*.png"));
        // The saved picture is as wide as both pictures together plus 36 pixels.
        Assert.Equal(2 * LevelPortfolioBuilder.PictureWidth + 36, PngCodec.Decode(File.ReadAllBytes(saved)).Width);
        Assert.Equal([PairExport.Folder], _opened);
        // The test closes nothing; the session has 300 frames in which the screen must close.
        Play(session, () => !screen.IsOpen, pictures: true, maxFrames: 300);
        Assert.DoesNotContain(_log.Entries, m => m.Level == LogLevel.Error);
    }

    /// <summary>
    /// Adds each folder to the caller's list and reports success, so the game carries on as if the
    /// folder had opened.
    /// </summary>
    private sealed class RecordingOpener(List<string> opened) : IFolderOpener
    {
        public bool OpenFolder(string folder)
        {
            opened.Add(folder);
            return true;
        }
    }
}
