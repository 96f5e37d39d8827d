namespace Engine;

/// <summary>
/// The player's persistent key-value store: integers, floats and strings. Reading a key that holds
/// another type gives the default. Without an opened save the store keeps values in memory.
/// </summary>
public static class Store
{
    private static IStoreBackend _backend = new MemoryStoreBackend();

    public static IStoreBackend Backend => _backend;

    public static void Use(IStoreBackend backend)
    {
        if (!ReferenceEquals(_backend, backend)) _backend.Dispose();
        _backend = backend;
    }

    public static void Close() => Use(new MemoryStoreBackend());

    public static int GetInt(string key, int defaultValue = 0) =>
        _backend.Values.TryGetValue(key, out var v) && v.Type == StoreType.Int ? (int)v.Value : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        _backend.Values.TryGetValue(key, out var v) && v.Type == StoreType.Float ? (float)v.Value : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        _backend.Values.TryGetValue(key, out var v) && v.Type == StoreType.String ? (string)v.Value : defaultValue;

    public static void SetInt(string key, int value) => _backend.Write(key, new StoreValue(StoreType.Int, value));

    public static void SetFloat(string key, float value) => _backend.Write(key, new StoreValue(StoreType.Float, value));

    public static void SetString(string key, string value) => _backend.Write(key, new StoreValue(StoreType.String, value));

    public static bool HasKey(string key) => _backend.Values.ContainsKey(key);

    public static void DeleteKey(string key) => _backend.Delete(key);

    public static void DeleteAll() => _backend.DeleteAll();

    /// <summary>Every write made inside <paramref name="writes"/> lands in the save together: a crash keeps all or none of them.</summary>
    public static void Batch(Action writes) => _backend.Batch(writes);

    /// <summary>Writes are committed as they happen; kept for callers that ask to save.</summary>
    public static void Save() { }
}
