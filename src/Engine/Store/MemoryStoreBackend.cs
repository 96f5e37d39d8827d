/*
 * Holds the values in one dictionary that writes change in place; Batch copies it first and puts
 * the copy back if the action throws.
 */
namespace Engine;

/// <summary>A store that lives only as long as the process: tests and throw-away runs.</summary>
public sealed class MemoryStoreBackend : IStoreBackend
{
    private readonly Dictionary<string, StoreValue> _values = new(StringComparer.Ordinal);

    /// <summary>
    /// The live dictionary, so a reference taken earlier shows later writes.
    /// </summary>
    public IReadOnlyDictionary<string, StoreValue> Values => _values;

    public void Write(string key, StoreValue value) => _values[key] = value;

    public void Delete(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    public void Batch(Action writes)
    {
        var before = new Dictionary<string, StoreValue>(_values, StringComparer.Ordinal);
        try
        {
            writes();
        }
        catch
        {
            // Clearing first drops keys the failed batch added; refilling the same instance keeps
            // references handed out by Values current.
            _values.Clear();
            foreach (var (k, v) in before) _values[k] = v;
            throw;
        }
    }

    public void Dispose() { }
}
