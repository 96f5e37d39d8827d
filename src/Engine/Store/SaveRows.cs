using Microsoft.Data.Sqlite;

namespace Engine;

/// <summary>
/// Reads the rows of a save's `store` table cell by cell. A cell that does not hold what its row
/// says (NULL, another kind of value, an unknown type) makes that key missing, with a warning
/// naming it; nothing here throws for bad cells.
/// </summary>
internal static class SaveRows
{
    public static Dictionary<string, StoreValue> Read(SqliteConnection c, out int unreadable)
    {
        var values = new Dictionary<string, StoreValue>(StringComparer.Ordinal);
        unreadable = 0;
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key, type, value FROM store ORDER BY rowid;";
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            if (r.IsDBNull(0) || r.GetValue(0) is not string key)
            {
                unreadable++;
                Log.Warning("A row of the save has no readable key; it is skipped.");
                continue;
            }
            var value = ReadValue(key, r.IsDBNull(1) ? null : r.GetValue(1), r.IsDBNull(2) ? null : r.GetValue(2));
            if (value is { } v) values[key] = v;
            else unreadable++;
        }
        return values;
    }

    private static StoreValue? ReadValue(string key, object? type, object? cell)
    {
        StoreValue? value = (type as string, cell) switch
        {
            ("int", long l) => new StoreValue(StoreType.Int, ClampToInt(key, l)),
            ("float", double d) => new StoreValue(StoreType.Float, (float)d),
            ("float", long l) => new StoreValue(StoreType.Float, (float)l),
            ("string", string s) => new StoreValue(StoreType.String, s),
            _ => null,
        };
        if (value == null)
            Log.Warning($"The save's value for {key} cannot be read (type {Describe(type)}, value {Describe(cell)}); it is treated as missing.");
        return value;
    }

    private static int ClampToInt(string key, long l)
    {
        var clamped = (int)Math.Clamp(l, int.MinValue, int.MaxValue);
        if (clamped != l) Log.Warning($"The save's value for {key} ({l}) does not fit a whole number; {clamped} is used.");
        return clamped;
    }

    private static string Describe(object? cell) => cell switch
    {
        null => "NULL",
        string s => "'" + (s.Length > 40 ? s[..40] + "…" : s) + "'",
        byte[] b => $"{b.Length} raw bytes",
        _ => cell.GetType().Name,
    };
}
