namespace Portfolio;

/// <summary>
/// Saves a visit's before and after pictures side by side as one PNG under the portfolio's "saved"
/// folder, for the player to share, and shows that folder on the desktop.
/// </summary>
public static class PairExport
{
    public const string FolderName = "saved";
    private const int Gap = 12;
    private static readonly Color32 Backing = new(255, 255, 255, 255);

    public static string Folder => Path.Combine(PortfolioAlbum.Folder, FolderName);

    /// <summary>The two pictures next to each other on a white backing; a missing one shows as the placeholder.</summary>
    public static Texture2D Compose(Texture2D before, Texture2D after)
    {
        var h = Math.Max(before.Height, after.Height) + 2 * Gap;
        var w = before.Width + after.Width + 3 * Gap;
        var pair = new Texture2D(w, h) { Name = "Pair" };
        var pixels = new Color32[w * h];
        Array.Fill(pixels, Backing);
        Place(pixels, w, before, Gap, Gap);
        Place(pixels, w, after, 2 * Gap + before.Width, Gap);
        pair.SetPixels32(pixels);
        pair.Apply();
        return pair;
    }

    /// <summary>Writes the pair of <paramref name="entry"/>; the saved file's path, or null when it could not be written.</summary>
    public static string? Save(PortfolioEntry entry)
    {
        var pair = Compose(PortfolioPictures.Load(entry.Before), PortfolioPictures.Load(entry.After));
        var path = Path.Combine(Folder, $"visit-{entry.Id}.png");
        if (!AtomicFile.Write(path, PngCodec.Encode(pair))) return null;
        Log.Info("Portfolio: the pair was saved to " + path);
        return path;
    }

    /// <summary>Saves the pair and opens its folder; false when it could not be saved.</summary>
    public static bool SaveAndShow(PortfolioEntry entry)
    {
        var path = Save(entry);
        if (path == null) return false;
        Services.FolderOpener?.OpenFolder(Folder);
        return true;
    }

    private static void Place(Color32[] into, int width, Texture2D picture, int left, int bottom)
    {
        var source = picture.GetPixels32();
        for (var y = 0; y < picture.Height; y++)
            Array.Copy(source, y * picture.Width, into, (bottom + y) * width + left, picture.Width);
    }
}
