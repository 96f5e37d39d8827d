using Raylib_cs;

namespace Desktop;

/// <summary>
/// The interface font (Quicksand, shipped in content/Fonts; DejaVu Sans when it is missing), loaded
/// at a few sizes so text is drawn from a glyph atlas close to its size and stays sharp.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private static readonly int[] Sizes = [18, 26, 36, 48, 64, 88, 120, 160];

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly Dictionary<(bool Bold, int Size), Font> _fonts = new();
    private readonly string? _regularPath;
    private readonly string? _boldPath;

    public FontCache(IEnumerable<string> contentRoots)
    {
        // The built-in content next to the program is searched last, so fonts exist even without asset roots.
        var roots = contentRoots.Append(Path.Combine(AppContext.BaseDirectory, "content")).ToList();
        _regularPath = Find(roots, "Fonts/Quicksand-Medium.ttf") ?? System("DejaVuSans.ttf");
        _boldPath = Find(roots, "Fonts/Quicksand-Bold.ttf") ?? System("DejaVuSans-Bold.ttf") ?? _regularPath;
    }

    public bool HasFontFile => _regularPath != null;

    /// <summary>A font whose atlas is at least <paramref name="pixelSize"/> high (the largest one past that).</summary>
    public Font Get(float pixelSize, bool bold)
    {
        var size = Sizes[^1];
        foreach (var s in Sizes)
            if (s >= pixelSize) { size = s; break; }
        if (_fonts.TryGetValue((bold, size), out var font)) return font;
        font = Load(bold ? _boldPath : _regularPath, size);
        _fonts[(bold, size)] = font;
        return font;
    }

    private static Font Load(string? path, int size)
    {
        if (path == null) return Raylib.GetFontDefault();
        var font = Raylib.LoadFontEx(path, size, Codepoints, Codepoints.Length);
        if (!Raylib.IsFontValid(font)) return Raylib.GetFontDefault();
        var atlas = font.Texture;
        Raylib.GenTextureMipmaps(ref atlas);
        font.Texture = atlas;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    private static string? Find(List<string> roots, string relative)
    {
        foreach (var root in roots)
        {
            var p = Path.Combine(root, relative);
            if (File.Exists(p)) return p;
        }
        return null;
    }

    private static string? System(string file)
    {
        foreach (var dir in new[] { "/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/TTF", "/Library/Fonts", @"C:\Windows\Fonts" })
        {
            var p = Path.Combine(dir, file);
            if (File.Exists(p)) return p;
        }
        return null;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]);
        return list.ToArray();
    }

    public void Dispose()
    {
        var defaultId = Raylib.GetFontDefault().Texture.Id;
        foreach (var f in _fonts.Values)
            if (f.Texture.Id != defaultId) Raylib.UnloadFont(f);
        _fonts.Clear();
    }
}
