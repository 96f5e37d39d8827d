/*
 * Exercises how Engine.Assets finds, parses, caches and builds assets, both from JSON files under
 * content roots and from factories registered in code. The registry and the log are static, so the
 * constructor sets up two temporary roots and a capturing sink, and Dispose takes them down again
 * around each test. File tests call Write and then load by a path without extension, checking the
 * object or the logged errors. The prefetch tests hold factories open with events to fix the order
 * in which a worker, a load and a reset meet.
 */
namespace Engine.Tests.Assets;

/// <summary>
/// Mint is 3 while its position is 1, so a lookup by name that returned the position would be
/// noticed.
/// </summary>
public enum Flavour { Plain = 0, Mint = 3 }

/// <summary>
/// Covers one field of each kind the loader is tested on: number, enum, colour, reference to
/// another asset, and list. JSON keys must match these field names.
/// </summary>
public sealed class Recipe : DataAsset
{
    public int Count;
    public Flavour Flavour;
    public Color Tint = Color.White;
    public Recipe? Next;
    public List<string> Steps = new();
}

public class AssetsTests : IDisposable
{
    private readonly string _builtIn = Directory.CreateTempSubdirectory("content").FullName;
    private readonly string _extra = Directory.CreateTempSubdirectory("extra").FullName;
    private readonly CaptureLogSink _log = new();

    public AssetsTests()
    {
        Log.AddSink(_log);
        // Order decides precedence: _extra is listed before _builtIn, and the override test
        // depends on its file winning.
        Engine.Assets.SetRoots(new[] { _extra, _builtIn });
    }

    /// <summary>
    /// Reset must follow each test because the static registry would otherwise keep factories,
    /// cached assets and roots whose folders are deleted here.
    /// </summary>
    public void Dispose()
    {
        Log.RemoveSink(_log);
        Engine.Assets.Reset();
        Directory.Delete(_builtIn, true);
        Directory.Delete(_extra, true);
    }

    /// <summary>
    /// The path uses slashes and no extension, as Load expects; parent folders are created on
    /// demand, so a test can write nested assets in one call.
    /// </summary>
    private static void Write(string root, string path, string json)
    {
        var file = Path.Combine(root, path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
    }

    [Fact]
    public void Fields_enums_colours_and_references_load_by_the_names_in_the_file()
    {
        // The last pair of hex digits in the colour is alpha: 80 is 128. Next holds an asset path,
        // which the loader resolves to an object.
        Write(_builtIn, "Food/Soup", """{ "Count": 2, "Flavour": "Mint", "Tint": "#FF000080", "Next": "Food/Tea", "Steps": ["a", "b"] }""");
        // An enum may also be given as its number.
        Write(_builtIn, "Food/Tea", """{ "Flavour": 0 }""");
        var soup = Engine.Assets.Load<Recipe>("Food/Soup")!;
        // The name is the last segment of the path, not something read from the file.
        Assert.Equal("Soup", soup.Name);
        Assert.Equal(2, soup.Count);
        Assert.Equal(Flavour.Mint, soup.Flavour);
        Assert.Equal(new Color32(255, 0, 0, 128), (Color32)soup.Tint);
        // A reference goes through the same cache as a direct load, so both yield one instance.
        Assert.Same(Engine.Assets.Load<Recipe>("Food/Tea"), soup.Next);
        Assert.Equal(new[] { "a", "b" }, soup.Steps);
    }

    [Fact]
    public void An_extra_content_root_overrides_the_built_in_one()
    {
        Write(_builtIn, "Food/Soup", """{ "Count": 1 }""");
        Write(_extra, "Food/Soup", """{ "Count": 9 }""");
        Assert.Equal(9, Engine.Assets.Load<Recipe>("Food/Soup")!.Count);
    }

    /// <summary>
    /// The rows are a wrong value type, an unknown field name, JSON cut short and an unknown enum
    /// name. For the unknown field the message has to name the field as well as the file.
    /// </summary>
    [Theory]
    [InlineData("""{ "Count": "many" }""", "Food/Bad")]
    [InlineData("""{ "Count": 1, "Cuont": 2 }""", "Cuont")]
    [InlineData("""{ "Count": 1 """, "Food/Bad")]
    [InlineData("""{ "Flavour": "Salty" }""", "Food/Bad")]
    public void A_malformed_file_logs_one_error_naming_the_path_and_loads_as_none(string json, string mentioned)
    {
        Write(_builtIn, "Food/Bad", json);
        Assert.Null(Engine.Assets.Load<Recipe>("Food/Bad"));
        // Assert.Single also fails on a second match, so a file that is reported twice does not
        // pass.
        var error = Assert.Single(_log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("Food/Bad", error.Message);
        Assert.Contains(mentioned, error.Message);
    }

    /// <summary>
    /// The rows cover a leading parent step, a rooted path, parent steps that climb out after
    /// entering a folder, and a drive letter.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("Food/../../x")]
    [InlineData("C:/x")]
    public void A_path_that_would_leave_the_content_folder_is_refused(string path)
    {
        // Puts a real file where the first row points, so that its null result comes from the
        // refusal and not from a missing file.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(_builtIn)!, "outside.json"), "{}");
        Assert.Null(Engine.Assets.Load<Recipe>(path));
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("not allowed"));
    }

    [Fact]
    public void A_link_inside_a_content_root_that_leads_outside_it_is_refused_and_one_inside_is_followed()
    {
        var outside = Directory.CreateTempSubdirectory("outside").FullName;
        try
        {
            Write(outside, "Secret", """{ "Count": 7 }""");
            Write(_builtIn, "Food/Real", """{ "Count": 3 }""");
            Directory.CreateDirectory(Path.Combine(_builtIn, "Links"));
            File.CreateSymbolicLink(Path.Combine(_builtIn, "Links", "Secret.json"), Path.Combine(outside, "Secret.json"));
            Directory.CreateSymbolicLink(Path.Combine(_builtIn, "Away"), outside);
            // A relative link target is resolved from the link's own folder, so this leads from
            // Links back to Food/Real.json within the same root.
            File.CreateSymbolicLink(Path.Combine(_builtIn, "Links", "Real.json"), "../Food/Real.json");

            Assert.Null(Engine.Assets.Load<Recipe>("Links/Secret"));
            Assert.Null(Engine.Assets.Load<Recipe>("Away/Secret"));
            // One error for the linked file and one for the file reached through the linked
            // folder.
            Assert.Equal(2, _log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("not allowed")));
            // Listing has to apply the same rule as loading, or it would offer paths that Load
            // then refuses.
            Assert.Empty(Engine.Assets.FindAll("Away"));
            Assert.Equal(["Links/Real"], Engine.Assets.FindAll("Links"));
            Assert.Equal(3, Engine.Assets.Load<Recipe>("Links/Real")!.Count);
        }
        finally
        {
            // This folder lies outside both roots, so Dispose does not remove it.
            Directory.Delete(outside, true);
        }
    }

    [Fact]
    public void A_missing_asset_is_none_without_an_error_and_a_missing_reference_is_reported()
    {
        Assert.Null(Engine.Assets.Load<Recipe>("Food/Nothing"));
        // Checked before the second half of the test, which does log an error.
        Assert.Empty(_log.Entries);
        Write(_builtIn, "Food/Soup", """{ "Next": "Food/Gone" }""");
        // A broken reference leaves only that field null; the asset holding it still loads.
        Assert.Null(Engine.Assets.Load<Recipe>("Food/Soup")!.Next);
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Food/Gone"));
    }

    [Fact]
    public void Load_all_lists_a_folder_and_its_subfolders_by_asset_name()
    {
        Write(_builtIn, "Menu/b/Cake", "{}");
        Write(_builtIn, "Menu/Apple", "{}");
        Write(_extra, "Menu/Bread", "{}");
        // The factory sets no name, yet the asset sorts as Zest, so the registry names it from its
        // path.
        Engine.Assets.Register("Menu/Zest", () => new Recipe());
        var names = Engine.Assets.LoadAll<Recipe>("Menu").Select(r => r.Name);
        // Results from both roots and from code are merged and ordered by name, which is why Cake
        // follows Bread despite its subfolder.
        Assert.Equal(new[] { "Apple", "Bread", "Cake", "Zest" }, names);
    }

    [Fact]
    public void Data_assets_keep_their_run_time_state_when_unused_assets_are_released()
    {
        Write(_builtIn, "Food/Soup", """{ "Count": 1 }""");
        var soup = Engine.Assets.Load<Recipe>("Food/Soup")!;
        // A released and reloaded asset would be another instance with Count back at 1.
        soup.Count = 5;
        Engine.Assets.ReleaseUnused();
        Assert.Same(soup, Engine.Assets.Load<Recipe>("Food/Soup"));
    }

    [Fact]
    public void A_registered_template_is_built_once_outside_every_scene()
    {
        // A running scene is needed here, since the point is that the template does not end up
        // among its roots.
        using var rt = new Runtime();
        rt.Scenes.Register(0, "s", _ => { });
        rt.Scenes.LoadNow(0);
        var built = 0;
        Engine.Assets.RegisterTemplate("Templates/Thing", () =>
        {
            built++;
            return new SceneObject("Thing");
        });
        var t = Engine.Assets.Load<SceneObject>("Templates/Thing")!;
        Assert.Same(t, Engine.Assets.Load<SceneObject>("Templates/Thing"));
        Assert.Equal(1, built);
        Assert.Null(t.Scene);
        Assert.Empty(rt.Scenes.ActiveScene!.Roots);
    }

    [Fact]
    public async Task An_asset_made_ahead_on_a_worker_is_made_once_and_a_load_meanwhile_waits_for_it()
    {
        using var rt = new Runtime();
        rt.Scenes.Register(0, "s", _ => { });
        rt.Scenes.LoadNow(0);
        // The started event tells the test that the factory is running, and release keeps it
        // running until the test has looked at the waiting load.
        using var started = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var made = 0;
        Engine.Assets.Register("Things/Slow", () =>
        {
            // Atomic because the worker and the loading task could both enter the factory if
            // making it once failed.
            Interlocked.Increment(ref made);
            started.Set();
            release.Wait();
            // Not a template: a worker still must not place it in the running scene.
            return new SceneObject("Slow");
        });
        var ahead = Engine.Assets.Prefetch("Things/Slow");
        // Waits are capped at ten seconds so that a deadlock shows as a failure instead of a hung
        // run.
        Assert.True(started.Wait(TimeSpan.FromSeconds(10)));
        var loading = Task.Run(() => Engine.Assets.Load<SceneObject>("Things/Slow"));
        // Gives the second task time to reach Load; it must still be waiting, since the factory
        // has not been released.
        await Task.Delay(100);
        Assert.False(loading.IsCompleted);
        release.Set();
        await ahead.WaitAsync(TimeSpan.FromSeconds(10));
        var slow = await loading.WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(1, made);
        Assert.Same(slow, Engine.Assets.Load<SceneObject>("Things/Slow"));
        Assert.Null(slow!.Scene);
        Assert.Empty(rt.Scenes.ActiveScene!.Roots);
    }

    [Fact]
    public async Task An_asset_that_fails_on_a_worker_is_made_again_by_the_load_that_needs_it_which_reports_the_failure()
    {
        var attempts = 0;
        Engine.Assets.Register<Recipe>("Food/Broken", () =>
        {
            // The two messages differ so that the log shows which attempt was reported: the
            // worker's failure stays silent and the load's own retry is logged.
            if (Interlocked.Increment(ref attempts) == 1) throw new InvalidOperationException("no flour");
            throw new InvalidOperationException("still no flour");
        });
        await Engine.Assets.Prefetch("Food/Broken").WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Empty(_log.Entries);

        Assert.Null(Engine.Assets.Load<Recipe>("Food/Broken"));
        Assert.Equal(2, attempts);
        Assert.Equal("Asset 'Food/Broken' could not be made: still no flour", Assert.Single(_log.Messages));
    }

    [Fact]
    public async Task Only_assets_made_in_code_are_made_ahead_and_a_data_file_stands_in_for_code()
    {
        Write(_builtIn, "Food/Soup", "{ \"Count\": 2 }");
        var made = 0;
        // A file exists at this path, so the factory is passed over: IsMadeInCode is false and
        // Prefetch skips it.
        Engine.Assets.Register("Food/Soup", () => { made++; return new Recipe(); });
        Engine.Assets.Register("Food/Bread", () => { made++; return new Recipe(); });
        Assert.False(Engine.Assets.IsMadeInCode("Food/Soup"));
        Assert.True(Engine.Assets.IsMadeInCode("Food/Bread"));
        Assert.False(Engine.Assets.IsMadeInCode("Food/Nothing"));
        await Engine.Assets.Prefetch(["Food/Soup", "Food/Bread", "Food/Nothing"]).WaitAsync(TimeSpan.FromSeconds(10));
        // Of the three paths only Food/Bread runs a factory; the data file and the unknown path
        // are ignored without failing the batch.
        Assert.Equal(1, made);
        // The 2 comes from the file; a Recipe from the factory would have 0.
        Assert.Equal(2, Engine.Assets.Load<Recipe>("Food/Soup")!.Count);
    }

    [Fact]
    public async Task An_asset_made_for_a_registry_that_was_reset_meanwhile_is_not_kept()
    {
        using var release = new ManualResetEventSlim();
        // Blocks until release is set, so this factory cannot finish before the reset and the new
        // registration.
        Engine.Assets.Register("Food/Old", () => { release.Wait(); return new Recipe { Count = 1 }; });
        var ahead = Engine.Assets.Prefetch("Food/Old");
        Engine.Assets.Reset();
        Engine.Assets.Register("Food/Old", () => new Recipe { Count = 2 });
        // The old factory completes only now, and its result with Count 1 must not be stored under
        // the path that the new registration owns.
        release.Set();
        await ahead.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(2, Engine.Assets.Load<Recipe>("Food/Old")!.Count);
    }

    [Fact]
    public async Task An_asset_made_ahead_outlives_a_release_of_unused_assets_until_a_load_asks_for_it()
    {
        var made = 0;
        Engine.Assets.Register("Art/Picture", () =>
        {
            made++;
            return new Texture2D(2, 2) { Name = "Picture" };
        });
        await Engine.Assets.Prefetch("Art/Picture").WaitAsync(TimeSpan.FromSeconds(10));
        // Nothing in the test holds the texture yet. If the registry kept it only weakly, the
        // collection below would lose it and the load would build it again, making the count 2.
        Engine.Assets.ReleaseUnused();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.NotNull(Engine.Assets.Load<Texture2D>("Art/Picture"));
        Assert.Equal(1, made);
    }
}
