/*
 * Exercises the SQLite save backend against a real file, both directly and through the static
 * Engine.Store. Several tests write with one backend, close it and open another on the same path,
 * so that what they read comes from disk and not from memory. Tests that go through Engine.Store
 * hand it a backend with Use before any read or write. The rest look at Values, DamagedCopy and
 * the files beside the save.
 */
namespace Engine.Tests.Store;

public class SqliteStoreBackendTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("store-test").FullName;
    private readonly CaptureLogSink _log = new();

    public SqliteStoreBackendTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        // The store is static and outlives the test object, so it is closed here, before the
        // folder holding its file is deleted.
        Engine.Store.Close();
        Directory.Delete(_dir, recursive: true);
    }

    private string SavePath => Path.Combine(_dir, "save.db");

    [Fact]
    public void Values_survive_reopening_and_keep_the_type_they_were_written_as()
    {
        using (var store = new SqliteStoreBackend(SavePath))
        {
            Engine.Store.Use(store);
            Engine.Store.SetInt("LevelId", 7);
            Engine.Store.SetFloat("PlayTime", 12.5f);
            // Text that looks like a boolean must come back as the same text.
            Engine.Store.SetString("Debug", "true");
            Engine.Store.Close();
        }
        // This backend has no using of its own and relies on the Close in Dispose to release it.
        Engine.Store.Use(new SqliteStoreBackend(SavePath));
        Assert.Equal(7, Engine.Store.GetInt("LevelId"));
        Assert.Equal(12.5f, Engine.Store.GetFloat("PlayTime"));
        Assert.Equal("true", Engine.Store.GetString("Debug"));
        // A read with another type gives the default.
        Assert.Equal(-1, Engine.Store.GetInt("PlayTime", -1));
        // LevelId holds the int 7, so asking for a float gives the float default 0 and not a
        // converted 7.
        Assert.Equal(0f, Engine.Store.GetFloat("LevelId"));
        Assert.True(Engine.Store.HasKey("Debug"));
        Engine.Store.DeleteKey("Debug");
        Assert.False(Engine.Store.HasKey("Debug"));
    }

    [Fact]
    public void Writes_are_committed_at_once_so_a_second_reader_sees_them_while_the_first_is_open()
    {
        using var writer = new SqliteStoreBackend(SavePath);
        writer.Write("Gold", new StoreValue(StoreType.Int, 150));
        // The writer is still open and nothing has flushed it by closing, so the reader can see
        // 150 only if the write was committed when it was made.
        using var reader = new SqliteStoreBackend(SavePath);
        Assert.Equal(150, reader.Values["Gold"].Value);
    }

    [Fact]
    public void A_key_with_quotes_and_sql_in_it_is_stored_as_plain_text()
    {
        // Pasted between quotes into a statement, this key would end the string and drop the
        // table. The second key, other, is there to show that the table and its rows are still in
        // place.
        const string key = "x'); DROP TABLE store; --";
        using (var store = new SqliteStoreBackend(SavePath))
        {
            store.Write(key, new StoreValue(StoreType.String, "v"));
            store.Write("other", new StoreValue(StoreType.Int, 1));
        }
        using var again = new SqliteStoreBackend(SavePath);
        Assert.Equal("v", again.Values[key].Value);
        Assert.Equal(1, again.Values["other"].Value);
    }

    [Fact]
    public void A_damaged_save_is_moved_aside_with_an_error_and_a_fresh_save_starts()
    {
        var garbage = new byte[8192];
        // The fixed seed gives the same bytes on every run, and random bytes do not form a
        // database SQLite can open.
        new System.Random(3).NextBytes(garbage);
        File.WriteAllBytes(SavePath, garbage);

        using var store = new SqliteStoreBackend(SavePath);
        Assert.Empty(store.Values);
        Assert.NotNull(store.DamagedCopy);
        Assert.True(File.Exists(store.DamagedCopy));
        // The copy must match byte for byte, so that setting a damaged save aside loses nothing of
        // it.
        Assert.Equal(garbage, File.ReadAllBytes(store.DamagedCopy!));
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("damaged"));
        store.Write("LevelId", new StoreValue(StoreType.Int, 2));
        Assert.Equal(2, store.Values["LevelId"].Value);
    }

    /// <summary>
    /// Three sessions share one file. The keys go from a and b to b alone, are read back as b and
    /// emptied, and end as c, which shows that a write after DeleteAll is kept.
    /// </summary>
    [Fact]
    public void Deleted_keys_stay_deleted_in_the_open_save_and_after_a_restart()
    {
        using (var store = new SqliteStoreBackend(SavePath))
        {
            store.Write("a", new StoreValue(StoreType.Int, 1));
            store.Write("b", new StoreValue(StoreType.Int, 2));
            store.Delete("a");
            Assert.Equal(["b"], store.Values.Keys);
        }
        using (var again = new SqliteStoreBackend(SavePath))
        {
            Assert.Equal(["b"], again.Values.Keys);
            again.DeleteAll();
            Assert.Empty(again.Values);
            again.Write("c", new StoreValue(StoreType.Int, 3));
        }
        using var third = new SqliteStoreBackend(SavePath);
        Assert.Equal(["c"], third.Values.Keys);
    }

    [Fact]
    public void Dispose_closes_the_save_so_its_journal_is_folded_in_and_removed()
    {
        // There is no using here because Dispose is the step under test and the checks come after
        // it.
        var store = new SqliteStoreBackend(SavePath);
        store.Write("a", new StoreValue(StoreType.Int, 1));
        // SQLite keeps recent commits in this side file while the save is open. Seeing it now
        // gives its absence after Dispose a meaning.
        Assert.True(File.Exists(SavePath + "-wal"));
        store.Dispose();
        // SQLite removes the journal only when the last connection closes.
        Assert.False(File.Exists(SavePath + "-wal"));
        // The shared memory file only serves the journal and goes away with it.
        Assert.False(File.Exists(SavePath + "-shm"));
    }

    [Fact]
    public void A_batch_lands_whole_or_not_at_all()
    {
        using (var store = new SqliteStoreBackend(SavePath))
        {
            Engine.Store.Use(store);
            // LevelId goes from 4 to 5 in the good batch, and the failing one tries 6. Reading 5
            // afterwards rules out both a half-applied second batch (6) and a lost first one (4).
            Engine.Store.SetInt("LevelId", 4);
            Engine.Store.Batch(() =>
            {
                Engine.Store.SetInt("LevelId", 5);
                Engine.Store.SetInt("Gold", 90);
            });
            Assert.Throws<InvalidOperationException>(() => Engine.Store.Batch(() =>
            {
                // Written before the throw so that there is something to undo; the exception must
                // still reach the caller of Batch.
                Engine.Store.SetInt("LevelId", 6);
                throw new InvalidOperationException("half way");
            }));
            // The failed batch left neither memory nor the file half written.
            Assert.Equal(5, Engine.Store.GetInt("LevelId"));
        }
        // Memory was checked above; reopening checks the file, where both writes of the good batch
        // must be present.
        using var again = new SqliteStoreBackend(SavePath);
        Assert.Equal(5, again.Values["LevelId"].Value);
        Assert.Equal(90, again.Values["Gold"].Value);
    }

    [Fact]
    public void Delete_all_empties_the_save()
    {
        using (var store = new SqliteStoreBackend(SavePath))
        {
            store.Write("a", new StoreValue(StoreType.Int, 1));
            store.DeleteAll();
        }
        // Reopening shows that the row is gone from the file and not only from Values.
        using var again = new SqliteStoreBackend(SavePath);
        Assert.Empty(again.Values);
    }
}
