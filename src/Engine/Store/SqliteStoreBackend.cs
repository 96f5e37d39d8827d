using Microsoft.Data.Sqlite;

namespace Engine;

/// <summary>
/// The save file: one SQLite table, every write committed at once (WAL journal), so a killed
/// process loses nothing. A damaged file is moved aside and the game starts with an empty save.
/// </summary>
public sealed class SqliteStoreBackend : IStoreBackend
{
    private readonly Dictionary<string, StoreValue> _values = new(StringComparer.Ordinal);
    private readonly string _path;
    private SqliteConnection _connection;

    public SqliteStoreBackend(string path)
    {
        _path = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        _connection = OpenChecked();
    }

    public IReadOnlyDictionary<string, StoreValue> Values => _values;

    /// <summary>Where a damaged save was moved, if this run found one.</summary>
    public string? DamagedCopy { get; private set; }

    private SqliteConnection OpenChecked()
    {
        try
        {
            var c = Open();
            Load(c);
            return c;
        }
        catch (Exception ex) when (ex is SqliteException or InvalidDataException or FormatException)
        {
            SqliteConnection.ClearAllPools();
            DamagedCopy = $"{_path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
            MoveAside(_path, DamagedCopy);
            MoveAside(_path + "-wal", DamagedCopy + "-wal");
            MoveAside(_path + "-shm", null);
            Log.Error($"The save file {_path} is damaged ({ex.Message}); it was moved to {DamagedCopy} and a new save was started.");
            _values.Clear();
            var c = Open();
            Load(c);
            return c;
        }
    }

    private static void MoveAside(string from, string? to)
    {
        if (!File.Exists(from)) return;
        if (to == null) File.Delete(from);
        else File.Move(from, to, overwrite: true);
    }

    private SqliteConnection Open()
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = _path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        c.Open();
        Exec(c, "PRAGMA journal_mode=WAL;");
        Exec(c, "PRAGMA synchronous=FULL;");
        using (var check = c.CreateCommand())
        {
            check.CommandText = "PRAGMA quick_check;";
            var result = check.ExecuteScalar() as string;
            if (result != "ok") { c.Dispose(); throw new InvalidDataException("integrity check: " + result); }
        }
        Exec(c, "CREATE TABLE IF NOT EXISTS store(key TEXT PRIMARY KEY, type TEXT NOT NULL CHECK (type IN ('int','float','string')), value NOT NULL);");
        return c;
    }

    private static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private void Load(SqliteConnection c)
    {
        _values.Clear();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key, type, value FROM store;";
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            var key = r.GetString(0);
            var value = r.GetString(1) switch
            {
                "int" => new StoreValue(StoreType.Int, (int)r.GetInt64(2)),
                "float" => new StoreValue(StoreType.Float, (float)r.GetDouble(2)),
                _ => new StoreValue(StoreType.String, r.GetString(2)),
            };
            _values[key] = value;
        }
    }

    public void Write(string key, StoreValue value)
    {
        try
        {
            using var cmd = _connection.CreateCommand();
            cmd.CommandText = "INSERT INTO store(key, type, value) VALUES ($k, $t, $v) ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value;";
            cmd.Parameters.AddWithValue("$k", key);
            cmd.Parameters.AddWithValue("$t", StoreValue.TypeName(value.Type));
            cmd.Parameters.AddWithValue("$v", value.Type == StoreType.Float ? (double)(float)value.Value : value.Value);
            cmd.ExecuteNonQuery();
            _values[key] = value;
        }
        catch (SqliteException ex)
        {
            Log.Error($"The save file could not be written ({key}): {ex.Message}");
            _values[key] = value;
        }
    }

    public void Delete(string key)
    {
        Run("DELETE FROM store WHERE key = $k;", key);
        _values.Remove(key);
    }

    public void DeleteAll()
    {
        Run("DELETE FROM store;", null);
        _values.Clear();
    }

    private void Run(string sql, string? key)
    {
        try
        {
            using var cmd = _connection.CreateCommand();
            cmd.CommandText = sql;
            if (key != null) cmd.Parameters.AddWithValue("$k", key);
            cmd.ExecuteNonQuery();
        }
        catch (SqliteException ex)
        {
            Log.Error($"The save file could not be written: {ex.Message}");
        }
    }

    private bool _disposed;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try
        {
            Exec(_connection, "PRAGMA wal_checkpoint(TRUNCATE);");
        }
        catch (SqliteException)
        {
            // The data is committed already; a checkpoint only tidies the journal.
        }
        _connection.Dispose();
    }
}
