/*
 * Mirrors a SQLite table in a dictionary, so reads come from memory and changes go to both. The
 * constructor opens the save through OpenOrReplace: Open checks the file, LoadOrRebuild returns
 * its values, and a damaged or wholly unreadable file is moved aside before one more try. Write,
 * Delete and DeleteAll change memory first, then send their SQL through Run, which turns database
 * errors into log entries. Batch puts such calls in one transaction on the same connection.
 * Dispose ends use of the file; after it, Run sends nothing.
 */
using Microsoft.Data.Sqlite;

namespace Engine;

/// <summary>
/// The save file: one SQLite table, every write committed at once (WAL journal), so a killed
/// process loses nothing. Cells it cannot read count as missing; a table it cannot write through
/// is rebuilt with every readable row; only a damaged file is moved aside. A save that another
/// program holds is left alone: opening it fails with <see cref="StoreUnavailableException"/>.
/// </summary>
public sealed class SqliteStoreBackend : IStoreBackend
{
    /// <summary>
    /// Kept without a closing semicolon because sqlite_master stores the statement without one and
    /// LoadOrRebuild compares the two texts. The value column has no declared type, so SQLite keeps
    /// integers, reals and text as they were given.
    /// </summary>
    private const string TableSql =
        "CREATE TABLE store(key TEXT PRIMARY KEY, type TEXT NOT NULL CHECK (type IN ('int','float','string')), value NOT NULL)";

    /// <summary>
    /// Values exposes this same instance, so it is changed in place, even when Batch reloads it.
    /// </summary>
    private readonly Dictionary<string, StoreValue> _values;
    private readonly string _path;
    private readonly int _lockWaitSeconds;
    private readonly SqliteConnection _connection;
    /// <summary>
    /// Either 0 or 1: nested batches return before raising it.
    /// </summary>
    private int _batchDepth;
    private bool _disposed;

    /// <param name="lockWaitSeconds">How long to wait for another program to let go of the save before giving up.</param>
    public SqliteStoreBackend(string path, int lockWaitSeconds = 2)
    {
        _path = Path.GetFullPath(path);
        // Microsoft.Data.Sqlite takes a timeout of 0 as no limit, so 0 and negative numbers become
        // 1 second.
        _lockWaitSeconds = Math.Max(1, lockWaitSeconds);
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        (_connection, _values) = OpenOrReplace();
    }

    public IReadOnlyDictionary<string, StoreValue> Values => _values;

    /// <summary>Where a damaged save was moved, if this run found one.</summary>
    public string? DamagedCopy { get; private set; }

    /// <summary>
    /// Sorts failures of the first opening into two kinds: those that throw and leave the file in
    /// place, and those that set a reason and go on to MoveAside. The second opening has no such
    /// fallback, so the replacement happens at most once.
    /// </summary>
    private (SqliteConnection, Dictionary<string, StoreValue>) OpenOrReplace()
    {
        string reason;
        try
        {
            if (Directory.Exists(_path)) reason = "it is a folder, not a file";
            else return Open() ?? throw new InvalidDataException("its table holds nothing readable");
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode is 5 or 6)
        {
            // SQLite codes 5 (busy) and 6 (locked) mean the file is held, not damaged, so it must
            // not reach MoveAside.
            throw new StoreUnavailableException($"The save {_path} is in use by another program; close it and start again. Nothing was changed.");
        }
        catch (Exception ex) when (ex is InvalidDataException || ex is SqliteException { SqliteErrorCode: 11 or 26 })
        {
            // Codes 11 (corrupt) and 26 (not a database) arrive here, as do a failed integrity
            // check and a null result from Open.
            reason = ex.Message;
        }
        catch (SqliteException ex)
        {
            throw new StoreUnavailableException($"The save {_path} cannot be opened: {ex.Message}");
        }
        MoveAside(reason);
        try
        {
            return Open() ?? throw new InvalidDataException("the new save holds nothing");
        }
        catch (Exception ex) when (ex is SqliteException or InvalidDataException)
        {
            throw new StoreUnavailableException($"A new save could not be started at {_path}: {ex.Message}");
        }
    }

    private void MoveAside(string reason)
    {
        SqliteConnection.ClearAllPools();
        // The stamp is UTC to the second; a second damaged file within the same second replaces
        // the first copy.
        var copy = $"{_path}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        try
        {
            if (Directory.Exists(_path)) Directory.Move(_path, copy);
            else File.Move(_path, copy, overwrite: true);
            // The journal can hold commits not yet in the main file. It keeps the copy's name plus
            // "-wal" so SQLite can pair them, and so the new save does not start beside an old
            // journal.
            if (File.Exists(_path + "-wal")) File.Move(_path + "-wal", copy + "-wal", overwrite: true);
            // The shared-memory file is only an index that SQLite rebuilds from the journal;
            // deleting a missing file does nothing.
            File.Delete(_path + "-shm");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The save file {_path} is damaged ({reason}) and could not be moved aside: {ex.Message}");
            throw new StoreUnavailableException($"The save {_path} is damaged ({reason}) and could not be moved aside: {ex.Message}");
        }
        DamagedCopy = copy;
        Log.Error($"The save file {_path} is damaged ({reason}); it was moved to {copy} and a new save was started.");
    }

    /// <summary>The open connection and the readable values, or null when a table of another layout holds nothing readable.</summary>
    private (SqliteConnection, Dictionary<string, StoreValue>)? Open()
    {
        // With pooling off, disposing the connection really closes the file, which MoveAside needs
        // before it can move it.
        var c = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = _path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = _lockWaitSeconds,
        }.ToString());
        try
        {
            c.Open();
            Exec(c, "PRAGMA journal_mode=WAL;");
            // FULL makes SQLite sync the journal at each commit, so a commit also survives a power
            // cut.
            Exec(c, "PRAGMA synchronous=FULL;");
            // The first row is "ok" or a description of a problem found.
            var check = Scalar(c, "PRAGMA quick_check;") as string;
            if (check != "ok") throw new InvalidDataException("integrity check: " + check);
            // Taking the write lock now tells a save held by another program apart from a free one.
            Exec(c, "BEGIN IMMEDIATE; COMMIT;");
            var values = LoadOrRebuild(c);
            if (values == null)
            {
                c.Dispose();
                return null;
            }
            return (c, values);
        }
        catch
        {
            c.Dispose();
            throw;
        }
    }

    private Dictionary<string, StoreValue>? LoadOrRebuild(SqliteConnection c)
    {
        var sql = Scalar(c, "SELECT sql FROM sqlite_master WHERE name = 'store';") as string;
        // No object named store means a new or empty database, so the table is created and the
        // save starts empty.
        if (sql == null)
        {
            Exec(c, TableSql + ";");
            return new Dictionary<string, StoreValue>(StringComparer.Ordinal);
        }
        // With the expected layout an empty table is a valid save, so it is returned rather than
        // treated as unreadable.
        if (Squeeze(sql) == Squeeze(TableSql)) return SaveRows.Read(c, out _);

        Dictionary<string, StoreValue> values;
        int unreadable;
        try
        {
            values = SaveRows.Read(c, out unreadable);
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode == 1)
        {
            // The table lacks the columns the game reads.
            return null;
        }
        // Null travels through Open to OpenOrReplace, which moves the file aside instead of
        // dropping its table.
        if (values.Count == 0) return null;
        Rebuild(c, values);
        Log.Warning($"The save's table {_path} had another layout; it was rebuilt with {values.Count} readable values kept ({unreadable} unreadable rows left out).");
        return values;
    }

    /// <summary>
    /// Makes layouts comparable despite spacing and letter case: "CREATE  TABLE store" becomes
    /// "create table store".
    /// </summary>
    private static string Squeeze(string sql) => string.Join(' ', sql.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)).ToLowerInvariant();

    private static void Rebuild(SqliteConnection c, Dictionary<string, StoreValue> values)
    {
        // Commands from CreateCommand join this transaction. If a step throws, disposing it
        // without Commit rolls back and the old table remains.
        using var tx = c.BeginTransaction();
        // SQLite refuses DROP TABLE on a view, so the kind decides the statement.
        var kind = Scalar(c, "SELECT type FROM sqlite_master WHERE name = 'store';") as string;
        Exec(c, kind == "view" ? "DROP VIEW store;" : "DROP TABLE store;");
        Exec(c, TableSql + ";");
        foreach (var (k, v) in values) Upsert(c, k, v);
        tx.Commit();
    }

    private static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    private static void Upsert(SqliteConnection c, string key, StoreValue value)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "INSERT INTO store(key, type, value) VALUES ($k, $t, $v) ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value;";
        cmd.Parameters.AddWithValue("$k", key);
        cmd.Parameters.AddWithValue("$t", StoreValue.TypeName(value.Type));
        // A boxed float must be unboxed as float before widening; a direct cast to double would
        // throw. 0.1f is stored as about 0.100000001.
        cmd.Parameters.AddWithValue("$v", value.Type == StoreType.Float ? (double)(float)value.Value : value.Value);
        cmd.ExecuteNonQuery();
    }

    public void Write(string key, StoreValue value)
    {
        // Memory changes first, so the game reads the new value even when the SQL fails.
        _values[key] = value;
        Run(() => Upsert(_connection, key, value), key);
    }

    public void Delete(string key)
    {
        _values.Remove(key);
        Run(() =>
        {
            using var cmd = _connection.CreateCommand();
            cmd.CommandText = "DELETE FROM store WHERE key = $k;";
            cmd.Parameters.AddWithValue("$k", key);
            cmd.ExecuteNonQuery();
        }, key);
    }

    public void DeleteAll()
    {
        _values.Clear();
        Run(() => Exec(_connection, "DELETE FROM store;"), null);
    }

    public void Batch(Action writes)
    {
        // SQLite transactions do not nest, so an inner batch joins the outer one, and its
        // exception, if not caught on the way, undoes both.
        if (_batchDepth > 0)
        {
            writes();
            return;
        }
        // If BEGIN fails, the writes still run, each committing by itself, and no COMMIT or
        // ROLLBACK follows.
        var began = Run(() => Exec(_connection, "BEGIN IMMEDIATE;"), null);
        _batchDepth++;
        try
        {
            writes();
        }
        catch
        {
            if (began) Run(() => Exec(_connection, "ROLLBACK;"), null);
            // Memory follows the save again, so the failed batch leaves no half in either.
            _values.Clear();
            foreach (var (k, v) in SaveRows.Read(_connection, out _)) _values[k] = v;
            throw;
        }
        finally
        {
            _batchDepth--;
        }
        // A failed COMMIT can leave the transaction open; the ROLLBACK closes it so that the next
        // BEGIN can work.
        if (began && !Run(() => Exec(_connection, "COMMIT;"), null)) Run(() => Exec(_connection, "ROLLBACK;"), null);
    }

    /// <summary>A failed write is logged and the game goes on with the value in memory.</summary>
    private bool Run(Action write, string? key)
    {
        // Only SqliteException is absorbed below; other exceptions from the callback reach the
        // caller.
        if (_disposed) return false;
        try
        {
            write();
            return true;
        }
        catch (SqliteException ex)
        {
            Log.Error(key == null ? $"The save file could not be written: {ex.Message}" : $"The save file could not be written ({key}): {ex.Message}");
            return false;
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        // Set before the checkpoint, so a repeated Dispose returns early.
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
