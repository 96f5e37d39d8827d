namespace Engine;

/// <summary>Where the store keeps its values.</summary>
public interface IStoreBackend : IDisposable
{
    IReadOnlyDictionary<string, StoreValue> Values { get; }

    void Write(string key, StoreValue value);

    void Delete(string key);

    void DeleteAll();

    /// <summary>Runs <paramref name="writes"/> so that what they write lands in the save together or not at all.</summary>
    void Batch(Action writes);
}
