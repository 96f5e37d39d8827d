using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>
/// Assets by path. Data assets come from JSON files under the content roots (extra roots are searched
/// before the built-in one); pictures, meshes, sounds and templates are made by code registered under a path.
/// A missing asset returns none; a malformed one logs an error naming the path and returns none.
/// Loads may come from several threads (<see cref="Prefetch"/>): an asset being made on one thread
/// is waited for by the others, never made twice at once.
/// </summary>
public static class Assets
{
    private static readonly object Gate = new();
    private static readonly List<string> _roots = new();
    private static readonly Dictionary<string, Func<object?>> _generators = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, object> _cache = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, WeakReference<object>> _released = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Making> _making = new(StringComparer.Ordinal);

    /// <summary>Made ahead and not asked for yet: kept through <see cref="ReleaseUnused"/>, which would otherwise let them go unused.</summary>
    private static readonly HashSet<string> _ahead = new(StringComparer.Ordinal);

    /// <summary>Whether this thread's loads are made ahead (<see cref="Prefetch"/>).</summary>
    [ThreadStatic]
    private static bool _loadingAhead;

    /// <summary>Bumped when the registry starts afresh, so an asset made for the old one is not kept in the new one.</summary>
    private static int _epoch;

    public static readonly JsonSerializerOptions JsonOptions = CreateOptions();

    /// <summary>While a checked load runs, where its problems go instead of the log.</summary>
    [ThreadStatic]
    private static List<string>? _problems;

    public static IReadOnlyList<string> Roots => _roots;

    private static JsonSerializerOptions CreateOptions()
    {
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            WriteIndented = true,
            TypeInfoResolver = new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver
            {
                Modifiers = { AssetReferences.Modify },
            },
        };
        o.Converters.Add(new JsonStringEnumConverter(namingPolicy: null, allowIntegerValues: true));
        o.Converters.Add(new ColorJsonConverter());
        o.Converters.Add(new Color32JsonConverter());
        return o;
    }

    /// <summary>Content roots in search order (first wins).</summary>
    public static void SetRoots(IEnumerable<string> roots)
    {
        var full = roots.Select(Path.GetFullPath).ToList();
        lock (Gate)
        {
            _roots.Clear();
            _roots.AddRange(full);
            ForgetLoaded();
        }
    }

    /// <summary>Registers code that makes the asset at <paramref name="path"/> on first load.</summary>
    public static void Register<T>(string path, Func<T?> factory) where T : class
    {
        var p = AssetPath.Normalize(path) ?? throw new ArgumentException("bad asset path " + path);
        lock (Gate)
        {
            _generators[p] = () => factory();
            Forget(p);
        }
    }

    /// <summary>A template: a detached object tree that copies are made from.</summary>
    public static void RegisterTemplate(string path, Func<SceneObject> factory) =>
        Register(path, () =>
        {
            var t = Templates.Build(factory);
            t.Name = AssetPath.NameOf(AssetPath.Normalize(path)!);
            return t;
        });

    /// <summary>Forgets everything registered and cached (tests).</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            _generators.Clear();
            _roots.Clear();
            ForgetLoaded();
        }
    }

    /// <summary>
    /// Starts loading a made-in-code asset on a worker thread, so a later <see cref="Load{T}"/> finds it
    /// made or waits only for the rest. Nothing the worker makes is placed in a scene. A failure is
    /// reported by the load that asks for it.
    /// </summary>
    public static Task Prefetch(string path) => Task.Run(() => LoadAway(path));

    /// <summary>Loads the assets one after another on one worker thread, in the order given.</summary>
    public static Task Prefetch(IEnumerable<string> paths)
    {
        var list = paths.ToList();
        return Task.Run(() => list.ForEach(LoadAway));
    }

    private static void LoadAway(string path)
    {
        // Objects made now are templates whatever the generator does: a worker must not touch the running scene.
        Templates.Enter();
        // Problems stay here: a load that fails on the worker is made again, and reported, by the load that needs it.
        _problems = new List<string>();
        _loadingAhead = true;
        try
        {
            if (IsMadeInCode(path)) Load(typeof(object), path);
        }
        finally
        {
            _loadingAhead = false;
            _problems = null;
            Templates.Exit();
        }
    }

    /// <summary>The data file that holds the asset at <paramref name="path"/>, if one does.</summary>
    public static string? DataFileOf(string path) => AssetPath.Normalize(path) is { } p ? FindFile(p + ".json") : null;

    /// <summary>Whether code makes the asset at <paramref name="path"/> (no data file stands in for it).</summary>
    public static bool IsMadeInCode(string path)
    {
        var p = AssetPath.Normalize(path);
        if (p == null) return false;
        lock (Gate)
            if (!_generators.ContainsKey(p)) return false;
        return FindFile(p + ".json") == null;
    }

    public static T? Load<T>(string path) where T : class => Load(typeof(T), path) as T;

    /// <summary>
    /// Reads a data asset afresh and hands every problem met on the way (a malformed file, a reference to an
    /// asset that does not exist) to <paramref name="problems"/> instead of the log, so the caller can judge
    /// the asset as a whole and report it once.
    /// </summary>
    public static T? LoadChecked<T>(string path, List<string> problems) where T : DataAsset
    {
        var outer = _problems;
        _problems = problems;
        try
        {
            Unload(path);
            var asset = Load(typeof(T), path);
            if (asset == null && problems.Count == 0) problems.Add($"there is no {typeof(T).Name} at '{path}'");
            return asset as T;
        }
        finally
        {
            _problems = outer;
        }
    }

    public static object? Load(Type type, string path)
    {
        var p = AssetPath.Normalize(path);
        if (p == null)
        {
            Report($"Asset path '{path}' is not allowed: it must be relative and stay inside the content folder.");
            return null;
        }
        Making? making = null;
        Func<object?>? gen;
        int epoch;
        while (true)
        {
            Making? other = null;
            lock (Gate)
            {
                if (!_loadingAhead) _ahead.Remove(p);
                if (Loaded(p) is { } loaded) return type.IsInstanceOfType(loaded) ? loaded : null;
                _generators.TryGetValue(p, out gen);
                epoch = _epoch;
                if (_making.TryGetValue(p, out var current) && current.Thread != Environment.CurrentManagedThreadId) other = current;
                else if (gen != null) _making[p] = making = new Making();
                else making = null;
            }
            if (other == null) break;
            other.Done.Wait();
            // Made elsewhere: used as it is. Failed elsewhere: made again here, where its problems are reported.
            if (other.Result != null) return type.IsInstanceOfType(other.Result) ? other.Result : null;
        }

        object? asset = null;
        try
        {
            var file = FindFile(p + ".json");
            if (file != null && typeof(DataAsset).IsAssignableFrom(type)) asset = ReadJson(type, p, file);
            else if (gen != null) asset = Generate(p, gen);
            else if (file != null) asset = ReadJson(type, p, file);
            if (asset is IAsset named && string.IsNullOrEmpty(named.Name)) named.Name = AssetPath.NameOf(p);
            asset = Keep(p, asset, making, epoch);
        }
        finally
        {
            if (making != null)
            {
                making.Result = asset;
                making.Done.Set();
            }
        }
        return type.IsInstanceOfType(asset) ? asset : null;
    }

    // Under the gate: the asset already loaded at the path, if any.
    private static object? Loaded(string p)
    {
        if (_cache.TryGetValue(p, out var cached)) return cached;
        if (!_released.TryGetValue(p, out var weak) || !weak.TryGetTarget(out var alive)) return null;
        _cache[p] = alive;
        _released.Remove(p);
        return alive;
    }

    // Keeps a fresh asset unless the registry started afresh meanwhile; when another thread kept one first, that one is used.
    private static object? Keep(string p, object? asset, Making? making, int epoch)
    {
        lock (Gate)
        {
            var ours = making == null || (_making.TryGetValue(p, out var current) && current == making);
            if (ours && making != null) _making.Remove(p);
            if (asset == null || epoch != _epoch || !ours) return asset;
            if (_cache.TryGetValue(p, out var first)) return first;
            _cache[p] = asset;
            if (_loadingAhead) _ahead.Add(p);
            return asset;
        }
    }

    private static void Forget(string p)
    {
        _ahead.Remove(p);
        _cache.Remove(p);
        _released.Remove(p);
        _making.Remove(p);
    }

    private static void ForgetLoaded()
    {
        _ahead.Clear();
        _cache.Clear();
        _released.Clear();
        _making.Clear();
        _epoch++;
    }

    /// <summary>An asset one thread is making, which the others wait for.</summary>
    private sealed class Making
    {
        public readonly int Thread = Environment.CurrentManagedThreadId;
        public readonly ManualResetEventSlim Done = new();
        public object? Result;
    }

    /// <summary>Every asset of a type under a folder (and its sub-folders), ordered by asset name.</summary>
    public static List<T> LoadAll<T>(string folder) where T : class
    {
        var result = new List<T>();
        foreach (var p in FindAll(folder))
            if (Load(typeof(T), p) is T t) result.Add(t);
        return result;
    }

    /// <summary>The paths of every asset under a folder (and its sub-folders), ordered by asset name, without loading them.</summary>
    public static List<string> FindAll(string folder)
    {
        var f = AssetPath.Normalize(folder);
        if (f == null) return new List<string>();
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        string[] roots, generated;
        lock (Gate)
        {
            roots = [.. _roots];
            generated = [.. _generators.Keys];
        }
        foreach (var root in roots)
        {
            var dir = AssetPath.Resolve(root, f);
            if (dir == null || !Directory.Exists(dir)) continue;
            foreach (var file in Directory.EnumerateFiles(dir, "*.json", SearchOption.AllDirectories))
            {
                var rel = Path.GetRelativePath(root, file).Replace('\\', '/');
                if (AssetPath.Resolve(root, rel) != null) paths.Add(rel[..^".json".Length]);
            }
        }
        foreach (var key in generated)
            if (key.StartsWith(f + "/", StringComparison.Ordinal)) paths.Add(key);
        return paths.OrderBy(AssetPath.NameOf, StringComparer.Ordinal).ThenBy(p => p, StringComparer.Ordinal).ToList();
    }

    /// <summary>Lets go of pictures, meshes and sounds nothing references any more; data assets and their run-time state stay.</summary>
    public static void ReleaseUnused()
    {
        lock (Gate)
            foreach (var (p, a) in _cache.ToArray())
            {
                if (a is DataAsset || a is SceneObject || _ahead.Contains(p)) continue;
                _released[p] = new WeakReference<object>(a);
                _cache.Remove(p);
            }
    }

    /// <summary>Drops one loaded asset; the next load reads it again.</summary>
    public static void Unload(string path)
    {
        var p = AssetPath.Normalize(path);
        if (p == null) return;
        lock (Gate) Forget(p);
    }

    internal static void ReportMissingReference(string path, Type type) =>
        Report($"Asset reference '{path}' ({type.Name}) was not found.");

    private static void Report(string problem)
    {
        if (_problems != null) _problems.Add(problem);
        else Log.Error(problem);
    }

    private static string? FindFile(string relative)
    {
        string[] roots;
        lock (Gate) roots = [.. _roots];
        foreach (var root in roots)
        {
            var full = AssetPath.Resolve(root, relative);
            if (full != null && File.Exists(full)) return full;
            if (full == null && File.Exists(Path.Combine(root, relative)))
                Log.Error($"Asset path '{relative}' is not allowed: it leads outside the content folder {root} through a link.");
        }
        return null;
    }

    private static object? Generate(string path, Func<object?> gen)
    {
        try
        {
            return gen();
        }
        catch (Exception ex)
        {
            Report($"Asset '{path}' could not be made: {ex.Message}");
            return null;
        }
    }

    private static object? ReadJson(Type type, string path, string file)
    {
        if (!typeof(DataAsset).IsAssignableFrom(type) || type.IsAbstract)
        {
            Report($"Asset '{path}' is a data file, but a {type.Name} was asked for.");
            return null;
        }
        try
        {
            var text = File.ReadAllText(file);
            if (JsonSerializer.Deserialize(text, type, JsonOptions) is not DataAsset asset)
            {
                Report($"Asset '{path}' is malformed: the file holds no object.");
                return null;
            }
            asset.Name = AssetPath.NameOf(path);
            asset.Path = path;
            return asset;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or InvalidOperationException)
        {
            Report($"Asset '{path}' is malformed: {ex.Message}");
            return null;
        }
    }
}
