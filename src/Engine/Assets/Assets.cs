using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>
/// Assets by path. Data assets come from JSON files under the content roots (extra roots are searched
/// before the built-in one); pictures, meshes, sounds and templates are made by code registered under a path.
/// A missing asset returns none; a malformed one logs an error naming the path and returns none.
/// </summary>
public static class Assets
{
    private static readonly List<string> _roots = new();
    private static readonly Dictionary<string, Func<object?>> _generators = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, object> _cache = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, WeakReference<object>> _released = new(StringComparer.Ordinal);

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
        _roots.Clear();
        _roots.AddRange(roots.Select(Path.GetFullPath));
        _cache.Clear();
        _released.Clear();
    }

    /// <summary>Registers code that makes the asset at <paramref name="path"/> on first load.</summary>
    public static void Register<T>(string path, Func<T?> factory) where T : class
    {
        var p = AssetPath.Normalize(path) ?? throw new ArgumentException("bad asset path " + path);
        _generators[p] = () => factory();
        _cache.Remove(p);
        _released.Remove(p);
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
        _generators.Clear();
        _cache.Clear();
        _released.Clear();
        _roots.Clear();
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
        if (_cache.TryGetValue(p, out var cached)) return type.IsInstanceOfType(cached) ? cached : null;
        if (_released.TryGetValue(p, out var weak) && weak.TryGetTarget(out var alive))
        {
            _cache[p] = alive;
            _released.Remove(p);
            return type.IsInstanceOfType(alive) ? alive : null;
        }

        object? asset = null;
        var file = FindFile(p + ".json");
        if (file != null && typeof(DataAsset).IsAssignableFrom(type)) asset = ReadJson(type, p, file);
        else if (_generators.TryGetValue(p, out var gen)) asset = Generate(p, gen);
        else if (file != null) asset = ReadJson(type, p, file);

        if (asset == null) return null;
        if (asset is IAsset named && string.IsNullOrEmpty(named.Name)) named.Name = AssetPath.NameOf(p);
        _cache[p] = asset;
        return type.IsInstanceOfType(asset) ? asset : null;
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
        foreach (var root in _roots)
        {
            var dir = AssetPath.Resolve(root, f);
            if (dir == null || !Directory.Exists(dir)) continue;
            foreach (var file in Directory.EnumerateFiles(dir, "*.json", SearchOption.AllDirectories))
            {
                var rel = Path.GetRelativePath(root, file).Replace('\\', '/');
                paths.Add(rel[..^".json".Length]);
            }
        }
        foreach (var key in _generators.Keys)
            if (key.StartsWith(f + "/", StringComparison.Ordinal)) paths.Add(key);
        return paths.OrderBy(AssetPath.NameOf, StringComparer.Ordinal).ThenBy(p => p, StringComparer.Ordinal).ToList();
    }

    /// <summary>Lets go of pictures, meshes and sounds nothing references any more; data assets and their run-time state stay.</summary>
    public static void ReleaseUnused()
    {
        foreach (var (p, a) in _cache.ToArray())
        {
            if (a is DataAsset || a is SceneObject) continue;
            _released[p] = new WeakReference<object>(a);
            _cache.Remove(p);
        }
    }

    /// <summary>Drops one loaded asset; the next load reads it again.</summary>
    public static void Unload(string path)
    {
        var p = AssetPath.Normalize(path);
        if (p == null) return;
        _cache.Remove(p);
        _released.Remove(p);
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
        foreach (var root in _roots)
        {
            var full = AssetPath.Resolve(root, relative);
            if (full != null && File.Exists(full)) return full;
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
