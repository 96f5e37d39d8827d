/*
 * Checks what PictureCache.LoadOrPaint keeps on disk: a painted picture is written under the
 * current code version's folder, read back on the next call, and painted again when its file is
 * damaged or gone. The constructor points Application.DataPath at a fresh temporary folder and
 * switches the in-memory copies off; Dispose puts both back, since they are static and outlive the
 * test. Where a read must be told from a painting, a counter in the paint delegate does it.
 */
using Content;

namespace Content.Tests.Art;

public sealed class PictureCacheTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the path from before the
    /// test replaced it, and Dispose can restore it.
    /// </summary>
    private readonly string _dataPath = Application.DataPath;
    private readonly string _dir = Directory.CreateTempSubdirectory("hairsalon-pictures").FullName;

    public PictureCacheTests()
    {
        Application.DataPath = _dir;
        PictureCache.Enabled = true;
        // What is read from the folder is under test here, not the run's shared copies.
        PictureCache.KeepInMemory = false;
    }

    public void Dispose()
    {
        PictureCache.KeepInMemory = true;
        Application.DataPath = _dataPath;
        Directory.Delete(_dir, true);
    }

    private static Texture2D Checker(string name)
    {
        var t = new Texture2D(3, 2) { Name = name, WrapMode = TextureWrapMode.Repeat };
        // The product wraps at 256, so i = 7 gives 259 - 256 = 3. Neighbouring bytes differ, which
        // makes a shifted read show up in the comparison.
        for (var i = 0; i < t.Data.Length; i++) t.Data[i] = (byte)(i * 37);
        t.Apply();
        return t;
    }

    private string FileOf(string path) => Path.Combine(PictureCache.Folder, PictureCache.CodeVersion, PictureCache.FileName(path));

    [Fact]
    public void A_painted_picture_is_kept_and_read_back_the_same_without_painting_again()
    {
        var paintings = 0;
        Texture2D? Paint() { paintings++; return Checker("Tile"); }

        var first = PictureCache.LoadOrPaint("Textures/Test/Tile", Paint)!;
        var again = PictureCache.LoadOrPaint("Textures/Test/Tile", Paint)!;

        Assert.Equal(1, paintings);
        Assert.Equal((first.Name, first.Width, first.Height, first.Format, TextureWrapMode.Repeat), (again.Name, again.Width, again.Height, again.Format, again.WrapMode));
        Assert.Equal(first.Data, again.Data);
        Assert.True(again.Version > 0);
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("not a picture")]
    [InlineData("too long")]
    public void A_damaged_kept_picture_is_painted_again_and_replaced(string damage)
    {
        const string path = "Textures/Test/Damaged";
        PictureCache.LoadOrPaint(path, () => Checker("Damaged"));
        var file = FileOf(path);
        // These good bytes serve twice: as the material for the damage, and at the end as proof
        // that the repainted file is identical to the first.
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case "cut short": File.WriteAllBytes(file, bytes[..^5]); break;
            case "not a picture": File.WriteAllText(file, "hello"); break;
            default: File.WriteAllBytes(file, [.. bytes, 1, 2, 3]); break;
        }

        var paintings = 0;
        var picture = PictureCache.LoadOrPaint(path, () => { paintings++; return Checker("Damaged"); })!;

        Assert.Equal(1, paintings);
        Assert.Equal(Checker("Damaged").Data, picture.Data);
        Assert.Equal(bytes, File.ReadAllBytes(file));
    }

    [Fact]
    public void Pictures_kept_by_an_older_build_are_removed_and_a_deleted_folder_is_painted_anew()
    {
        var old = Path.Combine(PictureCache.Folder, "0123456789ABCDEF");
        Directory.CreateDirectory(old);
        File.WriteAllText(Path.Combine(old, "stale.pic"), "old");

        // The stale folder was made after the constructor enabled the cache, so this call has to
        // be the one that clears it.
        PictureCache.LoadOrPaint("Textures/Test/New", () => Checker("New"));
        Assert.False(Directory.Exists(old));

        Directory.Delete(PictureCache.Folder, true);
        var paintings = 0;
        PictureCache.LoadOrPaint("Textures/Test/New", () => { paintings++; return Checker("New"); });
        Assert.Equal(1, paintings);
        Assert.True(File.Exists(FileOf("Textures/Test/New")));
    }

    [Fact]
    public void A_picture_still_being_painted_when_the_run_ends_is_not_kept_even_if_a_new_run_has_begun()
    {
        // Enabled is true again when the delegate returns, so a look at the flag just before
        // writing would let the file through. The cache must notice that it was switched off in
        // between, and still hand the picture to the caller.
        var picture = PictureCache.LoadOrPaint("Textures/Test/Late", () =>
        {
            // The run ends, and the next begins, while a worker still paints.
            PictureCache.Enabled = false;
            PictureCache.Enabled = true;
            return Checker("Late");
        });
        Assert.NotNull(picture);
        Assert.False(File.Exists(FileOf("Textures/Test/Late")));
    }
}
