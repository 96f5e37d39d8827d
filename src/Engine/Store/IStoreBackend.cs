namespace Engine;

/// <summary>Where the store keeps its values.</summary>
public interface IStoreBackend : IDisposable
{
    IReadOnlyDictionary<string, StoreValue> Values { get; }

    void Write(string key, StoreValue value);

    void Delete(string key);

    void DeleteAll();
}
