/*
 * Builds broken or foreign saves with raw SQL or plain file calls, then opens them through
 * SqliteStoreBackend and checks what survives. Make writes the bad file over its own connection,
 * the backend opens the same path, and TableSql or a second backend then shows what is on disk.
 * DamagedCopy tells the two outcomes apart: null when the readable rows were kept in place, a path
 * when the old save was moved aside. Every test gets its own temp folder and log sink.
 */
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Store;

/// <summary>Saves that other tools or older builds left in shapes the game does not write.</summary>
public class SaveRepairTests : IDisposable
{
    /// <summary>
    /// Compared character for character with the text SQLite keeps for the table, so spacing and
    /// quotes must match the statement the backend creates its table with.
    /// </summary>
    private const string ProperTable =
        "CREATE TABLE store(key TEXT PRIMARY KEY, type TEXT NOT NULL CHECK (type IN ('int','float','string')), value NOT NULL)";

    private readonly string _dir = Directory.CreateTempSubdirectory("store-repair").FullName;
    private readonly CaptureLogSink _log = new();

    public SaveRepairTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        // Pooled connections can keep the file open after they are disposed, which would block
        // deleting the folder on some systems.
        SqliteConnection.ClearAllPools();
        Directory.Delete(_dir, recursive: true);
    }

    private string SavePath => Path.Combine(_dir, "save.db");

    private SqliteConnection Raw()
    {
        // Without pooling, disposing the connection closes the file at once, so no handle or lock
        // is left when the backend opens it.
        var c = new SqliteConnection($"Data Source={SavePath};Pooling=False");
        c.Open();
        return c;
    }

    private void Make(params string[] sql)
    {
        using var c = Raw();
        foreach (var s in sql)
        {
            using var cmd = c.CreateCommand();
            cmd.CommandText = s;
            cmd.ExecuteNonQuery();
        }
    }

    private string? TableSql()
    {
        using var c = Raw();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT sql FROM sqlite_master WHERE name = 'store'";
        return cmd.ExecuteScalar() as string;
    }

    /// <summary>
    /// In the first case a NULL value, text in an int row, a NULL key, an unknown type and a NULL
    /// type are all dropped. In the second, the later of two LevelId rows wins (6), and
    /// 1099511627776 is cut to the largest int, 2147483647. In the third the table is proper, and
    /// only the text 'twelve' and the blob are dropped.
    /// </summary>
    public static TheoryData<string, string, string> BadCells => new()
    {
        // table, rows, what the game reads ("" = nothing)
        { "CREATE TABLE store(key TEXT, type TEXT, value)",
          "('LevelId','int',NULL), ('Gold','int','abc'), ('Ok','int',5), (NULL,'int',3), ('Odd','decimal','x'), ('Name',NULL,'Ann')",
          "Ok=5" },
        { "CREATE TABLE store(key, type, value)",
          "('LevelId','int',4), ('LevelId','int',6), ('Speed','float',2), ('Big','int',1099511627776)",
          "Big=2147483647 LevelId=6 Speed=2" },
        { ProperTable,
          "('LevelId','int','twelve'), ('Name','string',x'00ff'), ('Ok','float',1.5)",
          "Ok=1.5" },
    };

    [Theory]
    [MemberData(nameof(BadCells))]
    public void A_cell_the_game_cannot_read_is_missing_with_a_warning_and_the_rest_is_kept(string table, string rows, string expected)
    {
        Make(table, "INSERT INTO store(key, type, value) VALUES " + rows);

        using (var store = new SqliteStoreBackend(SavePath))
        {
            var read = string.Join(' ', store.Values.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}={p.Value}"));
            Assert.Equal(expected, read);
            Assert.Null(store.DamagedCopy);
            // A warning is demanded only for a key that is in the rows but not in the expected
            // text. LevelId therefore needs one in the first and third cases but not in the
            // second, where it reads as 6.
            foreach (var key in new[] { "LevelId", "Gold", "Odd", "Name" })
                if (rows.Contains($"'{key}'") && !expected.Contains(key + "="))
                    Assert.Contains(_log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(key));
            // Writes go through, whatever the table looked like before.
            store.Write("Gold", new StoreValue(StoreType.Int, 40));
        }

        // The first two cases started with another layout, so a match here means the table was
        // rebuilt; the third had this layout from the start.
        Assert.Equal(ProperTable, TableSql());
        using var again = new SqliteStoreBackend(SavePath);
        Assert.Equal(40, again.Values["Gold"].Value);
        // The kept values are read by a fresh backend, so they must have reached the new table on
        // disk and not just the memory of the first one.
        foreach (var pair in expected.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            Assert.Equal(pair.Split('=')[1], again.Values[pair.Split('=')[0]].ToString());
    }

    /// <summary>
    /// Neither case leaves a row worth keeping: the first table has none of the expected columns,
    /// the second has them but its one row is all NULL. The whole file is then set aside, unlike
    /// the cases above where something could be read.
    /// </summary>
    [Theory]
    [InlineData("CREATE TABLE store(a, b)", "INSERT INTO store VALUES (1, 2)")]
    [InlineData("CREATE TABLE store(key, type, value)", "INSERT INTO store VALUES (NULL, NULL, NULL)")]
    public void A_table_of_another_layout_with_nothing_readable_is_moved_aside(string table, string rows)
    {
        Make(table, rows);
        using var store = new SqliteStoreBackend(SavePath);
        Assert.Empty(store.Values);
        Assert.True(File.Exists(store.DamagedCopy));
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("moved to " + store.DamagedCopy));
        store.Write("LevelId", new StoreValue(StoreType.Int, 2));
        Assert.Equal(ProperTable, TableSql());
    }

    [Fact]
    public void A_folder_in_place_of_the_save_is_moved_aside_and_a_new_save_starts()
    {
        Directory.CreateDirectory(SavePath);
        // The file inside shows that the folder is moved with its contents and not emptied or
        // deleted.
        File.WriteAllText(Path.Combine(SavePath, "keep.txt"), "mine");

        using var store = new SqliteStoreBackend(SavePath);
        Assert.True(File.Exists(Path.Combine(store.DamagedCopy!, "keep.txt")));
        Assert.Contains(_log.Entries, e => e.Message.Contains("is a folder") && e.Message.Contains("moved to " + store.DamagedCopy));
        store.Write("LevelId", new StoreValue(StoreType.Int, 3));
        // File.Exists is false for a folder, so this also proves that a real file has taken its
        // place.
        Assert.True(File.Exists(SavePath));
    }

    [Fact]
    public void A_save_another_program_holds_is_reported_as_in_use_and_left_untouched()
    {
        Make(ProperTable, "INSERT INTO store VALUES ('LevelId', 'int', 9)");
        var before = File.ReadAllBytes(SavePath);
        using (var holder = Raw())
        {
            using var cmd = holder.CreateCommand();
            // The transaction stays open until holder is disposed at the end of the block, so the
            // backend cannot even read the file in the meantime.
            cmd.CommandText = "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE;";
            cmd.ExecuteNonQuery();

            var watch = System.Diagnostics.Stopwatch.StartNew();
            var ex = Assert.Throws<StoreUnavailableException>(() => new SqliteStoreBackend(SavePath, lockWaitSeconds: 1));
            // The lower bound shows that the backend waited for the lock and did not give up at
            // the first refusal; the upper one leaves room for slow machines around the one second
            // asked for.
            Assert.InRange(watch.Elapsed.TotalSeconds, 0.5, 10);
            Assert.Contains("in use", ex.Message);
        }
        // A lock that is not released in time must not be taken for damage: no copy is set aside,
        // the bytes stay the same, and the save opens normally once the holder is gone.
        Assert.Empty(Directory.GetFileSystemEntries(_dir, "*damaged*"));
        Assert.Equal(before, File.ReadAllBytes(SavePath));
        using var store = new SqliteStoreBackend(SavePath);
        Assert.Equal(9, store.Values["LevelId"].Value);
    }
}
