namespace Portfolio;

/// <summary>
/// The salon's portfolio on disk: the pictures and the index under the data folder's "portfolio".
/// Entries are added once their pictures are in place, so the index never names a picture still being
/// written; the newest <see cref="Capacity"/> are kept and older ones leave with their pictures.
/// Pictures are encoded and written on worker threads; entries are added on the main thread.
/// </summary>
public static class PortfolioAlbum
{
    public const int Capacity = 200;
    public const string FolderName = "portfolio";

    private static readonly object Gate = new();
    private static List<PortfolioEntry>? _entries;
    private static readonly List<Task> Writes = new();
    private static int _made;

    public static string Folder => Path.Combine(Application.DataPath, FolderName);

    /// <summary>The entries, oldest first, as a copy.</summary>
    public static List<PortfolioEntry> Entries()
    {
        lock (Gate) return Loaded().ToList();
    }

    /// <summary>A fresh, unique entry id from the time (file names sort by it).</summary>
    public static string NewId(DateTime when)
    {
        var n = Interlocked.Increment(ref _made);
        return $"{when:yyyyMMdd-HHmmss-fff}-{n % 1000:D3}";
    }

    /// <summary>Adds an entry (the pictures it names are already in place) and drops the oldest past the capacity.</summary>
    public static void Add(PortfolioEntry entry)
    {
        lock (Gate)
        {
            var entries = Loaded();
            entries.Add(entry);
            var dropped = entries.Count > Capacity ? entries.GetRange(0, entries.Count - Capacity) : new List<PortfolioEntry>();
            entries.RemoveRange(0, dropped.Count);
            // The index first: a picture is deleted only once no entry names it.
            PortfolioIndex.Write(Folder, entries);
            foreach (var old in dropped)
            {
                DeletePicture(old.Before);
                DeletePicture(old.After);
            }
        }
        Log.Info($"Portfolio: level {entry.Level} ({entry.Plan}) kept, {entry.Stars:0.#} stars.");
    }

    /// <summary>
    /// Writes <paramref name="picture"/> as a PNG named <paramref name="fileName"/> on a worker thread;
    /// the task's result tells whether it is in place.
    /// </summary>
    public static Task<bool> WritePicture(string fileName, Texture2D picture)
    {
        var path = Path.Combine(Folder, fileName);
        lock (Gate) Loaded();
        var task = Task.Run(() => AtomicFile.Write(path, PngCodec.Encode(picture)));
        lock (Gate)
        {
            Writes.RemoveAll(t => t.IsCompleted);
            Writes.Add(task);
        }
        return task;
    }

    /// <summary>Waits (a few seconds at most) for the pictures and entries still being written; the session's end calls it.</summary>
    public static bool WaitForWrites(int milliseconds = 5000)
    {
        Task[] pending;
        lock (Gate) pending = Writes.ToArray();
        // A write that failed has failed for good; waiting only cares that it ended.
        return Task.WhenAll(pending).ContinueWith(_ => { }, TaskScheduler.Default).Wait(milliseconds);
    }

    public static string PathOf(string fileName) => Path.Combine(Folder, fileName);

    // The index is read once a session; leftovers of a stopped run are cleared then, before anything new is written.
    private static List<PortfolioEntry> Loaded()
    {
        if (_entries != null) return _entries;
        _entries = PortfolioIndex.Read(Folder);
        RemoveLeftovers(_entries);
        return _entries;
    }

    /// <summary>Temporary files of an interrupted write, and pictures no entry names (a visit stopped before its reward).</summary>
    private static void RemoveLeftovers(List<PortfolioEntry> entries)
    {
        if (!Directory.Exists(Folder)) return;
        var named = new HashSet<string>(entries.SelectMany(e => new[] { e.Before, e.After }).OfType<string>(), StringComparer.Ordinal);
        try
        {
            foreach (var file in Directory.EnumerateFiles(Folder))
            {
                var name = Path.GetFileName(file);
                var leftover = name.EndsWith(AtomicFile.TemporarySuffix, StringComparison.Ordinal)
                    || (name.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && !named.Contains(name));
                if (leftover) File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Portfolio: leftovers of an earlier run could not be removed: " + e.Message);
        }
    }

    private static void DeletePicture(string? fileName)
    {
        if (fileName == null) return;
        try
        {
            File.Delete(PathOf(fileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Portfolio: the old picture '{fileName}' could not be deleted: {e.Message}");
        }
    }

    public static void ResetState()
    {
        WaitForWrites();
        lock (Gate)
        {
            _entries = null;
            Writes.Clear();
        }
    }
}
