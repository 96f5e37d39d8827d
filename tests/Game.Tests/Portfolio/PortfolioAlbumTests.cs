/*
 * Exercises the portfolio's storage on a real temporary folder: the index of visits, the picture
 * files it names and the exported before-and-after image. Pictures are written first and an entry
 * naming them is added afterwards. Reopened then drops the album's memory and reads the disk
 * again, which is how a test looks at what a later session would find. Crashes are simulated by an
 * exception thrown from AtomicFile.BeforeRename, and damage by writing files directly.
 */
using Portfolio;

namespace Game.Tests.Portfolio;

public class PortfolioAlbumTests : GameTestBase
{
    /// <summary>
    /// Captured before the constructor points the game at the temporary folder, so Dispose can put
    /// it back.
    /// </summary>
    private readonly string _dataPath = Application.DataPath;
    private readonly string _dir = Directory.CreateTempSubdirectory("portfolio").FullName;

    /// <summary>
    /// The path changes before the resets, so whatever the album and pictures load next comes from
    /// the new folder.
    /// </summary>
    public PortfolioAlbumTests()
    {
        Application.DataPath = _dir;
        PortfolioAlbum.ResetState();
        PortfolioPictures.ResetState();
    }

    public override void Dispose()
    {
        // The hook is static: left set by a failed test, it would break file writes in later ones.
        AtomicFile.BeforeRename = null;
        PortfolioAlbum.ResetState();
        Application.DataPath = _dataPath;
        Directory.Delete(_dir, true);
        base.Dispose();
    }

    /// <summary>
    /// Makes a 6 by 8 picture, 48 pixels, with the same red value throughout. One red sample
    /// therefore tells which picture was loaded, wherever it is taken.
    /// </summary>
    private static Texture2D Picture(byte shade)
    {
        var t = new Texture2D(6, 8);
        var pixels = new Color32[48];
        for (var i = 0; i < pixels.Length; i++) pixels[i] = new Color32(shade, (byte)i, 40, 255);
        t.SetPixels32(pixels);
        return t;
    }

    private static PortfolioEntry Visit(int level, string? before = null, string? after = null) => new()
    {
        Id = PortfolioAlbum.NewId(DateTime.UtcNow),
        Level = level,
        Plan = "Level" + level,
        Date = new DateTime(2026, 12, 24, 10, 0, 0, DateTimeKind.Utc),
        Stars = 2.5f,
        Completed = true,
        Branches = ["Cutting", "Coloring"],
        Before = before,
        After = after,
    };

    /// <summary>What a new session finds: the album read again from disk.</summary>
    private static List<PortfolioEntry> Reopened()
    {
        PortfolioAlbum.ResetState();
        return PortfolioAlbum.Entries();
    }

    /// <summary>
    /// Reading Result blocks until the write is over, so the file is in place before an entry
    /// refers to it.
    /// </summary>
    private static string Written(string name, byte shade)
    {
        Assert.True(PortfolioAlbum.WritePicture(name, Picture(shade)).Result);
        return name;
    }

    [Fact]
    public void A_kept_visit_comes_back_in_the_next_session_with_its_pictures()
    {
        PortfolioAlbum.Add(Visit(4, Written("a-before.png", 10), Written("a-after.png", 200)));

        var entry = Assert.Single(Reopened());
        Assert.Equal((4, "Level4", 2.5f, true), (entry.Level, entry.Plan, entry.Stars, entry.Completed));
        Assert.Equal(["Cutting", "Coloring"], entry.Branches);
        Assert.Equal(new DateTime(2026, 12, 24, 10, 0, 0, DateTimeKind.Utc), entry.Date);
        // Channels come back as fractions of one, so they are scaled to 255 and compared to one
        // decimal place.
        Assert.Equal(200, PortfolioPictures.Load(entry.After).GetPixel(0, 0).R * 255, 1);
        Assert.Equal(10, PortfolioPictures.Load(entry.Before).GetPixel(0, 0).R * 255, 1);
    }

    [Fact]
    public void Past_the_capacity_the_oldest_visits_leave_with_their_pictures()
    {
        // Two visits too many push out visits 1 and 2. Only the first three have pictures: two
        // that must vanish, and v3.png, which belongs to the oldest visit kept and must survive.
        for (var i = 1; i <= PortfolioAlbum.Capacity + 2; i++)
            PortfolioAlbum.Add(Visit(i, i <= 3 ? Written($"v{i}.png", (byte)i) : null));

        var entries = Reopened();
        Assert.Equal(PortfolioAlbum.Capacity, entries.Count);
        // Entries run from oldest to newest, so the first is visit 3 and the last is the newest
        // added.
        Assert.Equal(3, entries[0].Level);
        Assert.Equal(PortfolioAlbum.Capacity + 2, entries[^1].Level);
        Assert.False(File.Exists(PortfolioAlbum.PathOf("v1.png")));
        Assert.False(File.Exists(PortfolioAlbum.PathOf("v2.png")));
        Assert.True(File.Exists(PortfolioAlbum.PathOf("v3.png")));
    }

    /// <summary>
    /// A type of its own, so the assertions cannot mistake a genuine file error for the simulated
    /// death.
    /// </summary>
    private sealed class KilledException : Exception;

    [Fact]
    public void A_game_killed_while_a_picture_is_written_leaves_no_broken_entry()
    {
        PortfolioAlbum.Add(Visit(1, Written("kept-before.png", 1), Written("kept-after.png", 2)));
        // The process dies with the picture's bytes in the temporary file, before it is renamed into place.
        AtomicFile.BeforeRename = _ => throw new KilledException();
        var write = PortfolioAlbum.WritePicture("lost-after.png", Picture(9));
        // Wait wraps the task's failure in an AggregateException, so the simulated death is its
        // inner exception. The Add below writes the index on the calling thread and throws it
        // bare.
        Assert.IsType<KilledException>(Assert.Throws<AggregateException>(() => write.Wait()).InnerException);
        Assert.False(File.Exists(PortfolioAlbum.PathOf("lost-after.png")));
        // Dying as the index itself is written leaves the index as it was.
        Assert.Throws<KilledException>(() => PortfolioAlbum.Add(Visit(2, after: "lost-after.png")));
        AtomicFile.BeforeRename = null;
        // Confirms that the interrupted writes really left temporary files, without which the
        // clean-up check below would prove nothing.
        Assert.NotEmpty(Directory.GetFiles(PortfolioAlbum.Folder, "*" + AtomicFile.TemporarySuffix));

        var entries = Reopened();
        var entry = Assert.Single(entries);
        Assert.Equal(1, entry.Level);
        // Opening the album removes the leftovers.
        Assert.Empty(Directory.GetFiles(PortfolioAlbum.Folder, "*" + AtomicFile.TemporarySuffix));
        foreach (var name in new[] { entry.Before, entry.After })
            Assert.NotSame(PortfolioPictures.Placeholder, PortfolioPictures.Load(name));
        // Leftovers of an interrupted write are cleared quietly; unlike a damaged index, they
        // bring no warning.
        Assert.DoesNotContain(LogSink.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void Pictures_no_entry_names_are_cleared_when_the_album_opens()
    {
        // Nothing has been written through the album yet, so the folder is made by hand, and
        // before the first Entries call, which is when the clearing happens.
        Directory.CreateDirectory(PortfolioAlbum.Folder);
        File.WriteAllBytes(PortfolioAlbum.PathOf("stray-before.png"), [1, 2, 3]);
        File.WriteAllText(Path.Combine(PortfolioAlbum.Folder, "notes.txt"), "mine");

        Assert.Empty(PortfolioAlbum.Entries());
        Assert.False(File.Exists(PortfolioAlbum.PathOf("stray-before.png")));
        // Clearing is limited to stray pictures; a file of another kind in the same folder is left
        // alone.
        Assert.True(File.Exists(Path.Combine(PortfolioAlbum.Folder, "notes.txt")));
    }

    [Fact]
    public void A_damaged_index_is_moved_aside_with_a_warning_and_the_portfolio_starts_empty()
    {
        Directory.CreateDirectory(PortfolioAlbum.Folder);
        // The JSON stops in the middle of the first entry, so it cannot be parsed.
        File.WriteAllText(Path.Combine(PortfolioAlbum.Folder, PortfolioIndex.FileName), "{\"Entries\": [ {\"Id\": ");

        Assert.Empty(PortfolioAlbum.Entries());
        Assert.Contains(LogSink.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("The portfolio's index is damaged"));
        // The damaged index is kept under a new name, so its contents can still be looked at.
        Assert.Single(Directory.GetFiles(PortfolioAlbum.Folder, PortfolioIndex.FileName + ".damaged-*"));
        // The album must be writable again straight away, with a fresh index that a later session
        // can read.
        PortfolioAlbum.Add(Visit(7));
        Assert.Equal(7, Assert.Single(Reopened()).Level);
    }

    /// <summary>
    /// Three ways to fail, each with its own reason in the warning: no such file, a file cut short,
    /// and a name that climbs out of the folder, which is refused for its form and not for being
    /// absent.
    /// </summary>
    [Theory]
    [InlineData("missing.png", false, "it is missing")]
    [InlineData("cut.png", true, "it is damaged")]
    [InlineData("../index.json", false, "its name is not a file of the portfolio")]
    public void A_picture_that_cannot_be_shown_becomes_the_placeholder_with_one_warning(string name, bool cutShort, string why)
    {
        if (cutShort)
        {
            // Half of a valid PNG keeps a proper beginning, so the damage shows only once decoding
            // runs out of data.
            var png = PngCodec.Encode(Picture(5));
            Directory.CreateDirectory(PortfolioAlbum.Folder);
            File.WriteAllBytes(PortfolioAlbum.PathOf(name), png[..(png.Length / 2)]);
        }

        Assert.Same(PortfolioPictures.Placeholder, PortfolioPictures.Load(name));
        // The second load gives the same placeholder but must not log again, which the Single
        // below verifies.
        Assert.Same(PortfolioPictures.Placeholder, PortfolioPictures.Load(name));
        var warning = Assert.Single(LogSink.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains(why, warning.Message);
    }

    [Fact]
    public void The_saved_pair_is_one_picture_with_before_on_the_left_and_after_on_the_right()
    {
        var opened = new List<string>();
        Services.FolderOpener = new RecordingOpener(opened);
        try
        {
            var visit = Visit(3, Written("p-before.png", 30), Written("p-after.png", 220));
            Assert.True(PairExport.SaveAndShow(visit));

            var saved = Assert.Single(Directory.GetFiles(PairExport.Folder, "*.png"));
            var pair = PngCodec.Decode(File.ReadAllBytes(saved));
            // Each picture is 6 by 8. Twelve pixels at the left, between the two and at the right
            // add 36 to the width, giving 48; twelve above and below add 24 to the height, giving
            // 32.
            Assert.Equal((6 + 6 + 36, 8 + 24), (pair.Width, pair.Height));
            Assert.Equal(30, pair.GetPixel(12, 12).R * 255, 1);
            // The right picture starts at 12 + 6 + 12 = 30, so this samples its first column, as x
            // = 12 does for the left one.
            Assert.Equal(220, pair.GetPixel(12 + 6 + 12, 12).R * 255, 1);
            // The corner lies in the border. Full green marks it as background, since the test
            // pictures' green goes no higher than 47.
            Assert.Equal(1f, pair.GetPixel(0, 0).G);
            Assert.Equal([PairExport.Folder], opened);
        }
        finally
        {
            // The opener is static, so it is cleared even when an assertion above fails.
            Services.FolderOpener = null;
        }
    }

    private sealed class RecordingOpener(List<string> opened) : IFolderOpener
    {
        /// <summary>
        /// Reports success without opening a window, and the list shows which folder was asked for
        /// and how often.
        /// </summary>
        public bool OpenFolder(string folder)
        {
            opened.Add(folder);
            return true;
        }
    }
}
