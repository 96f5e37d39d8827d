using System.Security.Cryptography;
using System.Text;

namespace Content;

/// <summary>
/// Keeps the painted pictures (customers, cloth, salon, interface) on disk between runs, so a start
/// does not paint them again.
/// A file is named after the picture's path and the version of the code that paints it, so a new
/// build paints afresh; the folder may be deleted at any time. A file that cannot be read is painted again.
/// </summary>
internal static class PictureCache
{
    // The second form keeps how the picture wraps: a tiled fabric read back clamped showed grey facets.
    private const string Magic = "HSPIC2";

    /// <summary>The folder the pictures are kept in, under the data folder.</summary>
    public static string Folder => Path.Combine(Application.DataPath, "cache", "pictures");

    /// <summary>Whether pictures are kept at all: a run that keeps its save in memory leaves nothing on disk either.</summary>
    public static bool Enabled
    {
        get => _enabled;
        set
        {
            // Pictures painted on worker threads are written under the gate: once kept pictures are
            // switched off (the run is over), nothing more lands in the data folder.
            lock (WriteGate)
            {
                _enabled = value;
                _run++;
            }
        }
    }

    private static readonly object WriteGate = new();
    private static bool _enabled = true;

    /// <summary>Counts the switches of <see cref="Enabled"/>: a picture is kept only by the run that began painting it.</summary>
    private static int _run;

    /// <summary>
    /// Whether pictures are also kept in memory for later sessions of this process (test runs start
    /// hundreds): each session still gets its own copy, read back as from the folder.
    /// </summary>
    public static bool KeepInMemory { get; set; }

    private static readonly Dictionary<string, Kept> InMemory = new(StringComparer.Ordinal);

    private sealed record Kept(string Name, TextureFormat Format, TextureWrapMode Wrap, int Width, int Height, byte[] Data);

    /// <summary>Registers a painted picture under <paramref name="path"/>, kept on disk once painted.</summary>
    public static void Register(string path, Func<Texture2D?> paint) => Assets.Register(path, () => LoadOrPaint(path, paint));

    /// <summary>The picture kept for <paramref name="path"/>, or a fresh one from <paramref name="paint"/>, kept for next time.</summary>
    public static Texture2D? LoadOrPaint(string path, Func<Texture2D?> paint)
    {
        if (KeepInMemory && FromMemory(path) is { } copy) return copy;
        var picture = LoadOrPaintOnDisk(path, paint);
        if (KeepInMemory && picture != null)
            lock (InMemory) InMemory[path] = new Kept(picture.Name, picture.Format, picture.WrapMode, picture.Width, picture.Height, picture.GetRawData().ToArray());
        return picture;
    }

    private static Texture2D? LoadOrPaintOnDisk(string path, Func<Texture2D?> paint)
    {
        if (!Enabled) return paint();
        var run = Volatile.Read(ref _run);
        var file = Path.Combine(Folder, CodeVersion, FileName(path));
        var kept = TryRead(file);
        if (kept != null) return kept;
        var painted = paint();
        if (painted != null) TryWrite(file, painted, run);
        return painted;
    }

    private static Texture2D? FromMemory(string path)
    {
        Kept? kept;
        lock (InMemory) InMemory.TryGetValue(path, out kept);
        if (kept == null) return null;
        var texture = new Texture2D(kept.Width, kept.Height, kept.Format) { Name = kept.Name, WrapMode = kept.Wrap };
        kept.Data.CopyTo(texture.GetRawData());
        texture.Apply();
        return texture;
    }

    internal static string FileName(string path) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(path)))[..32] + ".pic";

    // One folder per build of the two assemblies that paint: any rebuild of either gets new identities.
    internal static readonly string CodeVersion = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(
        typeof(PictureCache).Assembly.ManifestModule.ModuleVersionId + "/" + typeof(Texture2D).Assembly.ManifestModule.ModuleVersionId)))[..16];

    private static string? _prunedIn;

    // The pictures of older builds are never read again: the first picture kept by this build removes them.
    private static void PruneOlderBuilds()
    {
        if (_prunedIn == Folder) return;
        _prunedIn = Folder;
        try
        {
            foreach (var dir in Directory.EnumerateDirectories(Folder))
                if (Path.GetFileName(dir) != CodeVersion) Directory.Delete(dir, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Pictures kept by an older build could not be removed: {e.Message}");
        }
    }

    private static Texture2D? TryRead(string file)
    {
        try
        {
            if (!File.Exists(file)) return null;
            using var reader = new BinaryReader(File.OpenRead(file), Encoding.UTF8);
            if (reader.ReadString() != Magic) return null;
            var name = reader.ReadString();
            var format = (TextureFormat)reader.ReadInt32();
            var wrap = (TextureWrapMode)reader.ReadInt32();
            var width = reader.ReadInt32();
            var height = reader.ReadInt32();
            if (width <= 0 || height <= 0 || width > 8192 || height > 8192 || !Enum.IsDefined(format) || !Enum.IsDefined(wrap)) return null;
            var texture = new Texture2D(width, height, format) { Name = name, WrapMode = wrap };
            var data = texture.GetRawData();
            if (reader.Read(data) != data.Length || reader.BaseStream.Position != reader.BaseStream.Length) return null;
            texture.Apply();
            return texture;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            return null;
        }
    }

    private static void TryWrite(string file, Texture2D texture, int run)
    {
        lock (WriteGate)
            if (_enabled && run == _run) Write(file, texture);
    }

    private static void Write(string file, Texture2D texture)
    {
        var temporary = file + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            PruneOlderBuilds();
            using (var writer = new BinaryWriter(File.Create(temporary), Encoding.UTF8))
            {
                writer.Write(Magic);
                writer.Write(texture.Name);
                writer.Write((int)texture.Format);
                writer.Write((int)texture.WrapMode);
                writer.Write(texture.Width);
                writer.Write(texture.Height);
                writer.Write(texture.GetRawData());
            }
            // Renamed into place whole, so a run stopped half-way leaves no half picture behind.
            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The painted picture could not be kept for the next run: {e.Message}");
            try { File.Delete(temporary); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
