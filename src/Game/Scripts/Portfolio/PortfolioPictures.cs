namespace Portfolio;

/// <summary>
/// Reads the portfolio's pictures for the screen. A picture that is missing or damaged becomes the
/// placeholder, with one warning per file and session, never a failure.
/// </summary>
public static class PortfolioPictures
{
    private static readonly HashSet<string> Warned = new(StringComparer.Ordinal);
    private static Texture2D? _placeholder;

    /// <summary>
    /// Reads the picture <paramref name="fileName"/> of the portfolio folder: the picture, or null and why
    /// it cannot be shown. Logs nothing, so it may run on a worker thread; <see cref="Show"/> reports it.
    /// </summary>
    public static (Texture2D? Picture, string? Why) Read(string? fileName)
    {
        if (fileName == null) return (null, null);
        if (fileName.IndexOfAny(['/', '\\']) >= 0 || fileName is "." or "..") return (null, "its name is not a file of the portfolio");
        try
        {
            return (PngCodec.Decode(File.ReadAllBytes(PortfolioAlbum.PathOf(fileName)), fileName), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, e is FileNotFoundException or DirectoryNotFoundException ? "it is missing" : e.Message);
        }
        catch (InvalidDataException e)
        {
            return (null, "it is damaged: " + e.Message);
        }
    }

    /// <summary>What <see cref="Read"/> gave, as something to show: the placeholder (and one warning) when it failed.</summary>
    public static Texture2D Show(string? fileName, (Texture2D? Picture, string? Why) read)
    {
        if (read.Picture != null) return read.Picture;
        if (fileName != null && read.Why != null) WarnOnce(fileName, read.Why);
        return Placeholder;
    }

    /// <summary>The picture, or the placeholder when it cannot be shown.</summary>
    public static Texture2D Load(string? fileName) => Show(fileName, Read(fileName));

    /// <summary>A grey card with a darker frame, shown for a picture that is missing or damaged.</summary>
    public static Texture2D Placeholder => _placeholder ??= PaintPlaceholder();

    private static Texture2D PaintPlaceholder()
    {
        const int w = 90, h = 120;
        var t = new Texture2D(w, h) { Name = "PortfolioPlaceholder" };
        var pixels = new Color32[w * h];
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            var edge = x < 4 || y < 4 || x >= w - 4 || y >= h - 4;
            // A diagonal cross says "no picture" without needing words.
            var cross = Math.Abs(x * h - y * w) < 3 * h || Math.Abs((w - 1 - x) * h - y * w) < 3 * h;
            pixels[x + y * w] = edge || cross ? new Color32(150, 142, 156, 255) : new Color32(214, 208, 218, 255);
        }
        t.SetPixels32(pixels);
        t.Apply();
        return t;
    }

    private static void WarnOnce(string fileName, string why)
    {
        if (!Warned.Add(fileName)) return;
        Log.Warning($"Portfolio: the picture '{fileName}' cannot be shown ({why}); a placeholder stands in.");
    }

    public static void ResetState() => Warned.Clear();
}
