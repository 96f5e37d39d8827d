/*
 * Registers the jewel templates from the content folders and checks what becomes loadable through
 * Assets. One test uses the built-in root alone; the other puts a temporary folder ahead of it
 * with bad and good jewel files. The captured log shows which files were refused.
 */
using Content;
using Content.Tests.Customers;
using Game;

namespace Content.Tests.Work;

/// <summary>
/// Log and Assets are static, so the shared collection keeps these tests from running in parallel
/// with its other classes.
/// </summary>
[Collection("Engine")]
public class JewelleryContentTests : IDisposable
{
    private readonly CaptureLogSink _log = new();
    private readonly string _dir = Directory.CreateTempSubdirectory("jewels").FullName;

    public JewelleryContentTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        Directory.Delete(_dir, true);
        // The tests changed the static asset roots, so content is registered again for whatever
        // runs next.
        CustomerModels.RegisterContent();
    }

    [Fact]
    public void Every_shipped_jewel_becomes_a_wearable_model_at_its_tool_id_with_its_pictures()
    {
        Assets.SetRoots([ContentPaths.BuiltInRoot]);
        var jewels = TrinketTemplates.Register();
        StyleArt.Register(jewels);
        Assert.True(jewels.Count >= 6);
        // Equal counts mean no two jewels share an id, which the resource paths below are built
        // from.
        Assert.Equal(jewels.Select(j => j.ToolId).Distinct().Count(), jewels.Count);
        foreach (var jewel in jewels)
        {
            var model = Assets.Load<SceneObject>(PiercingTarget._ResourcePath + jewel.ToolId);
            Assert.NotNull(model?.GetComponent<PiercingItem>());
            Assert.True(model!.GetComponentInChildren<MeshFilter>()!.SharedMesh!.VertexCount > 50);
            Assert.NotNull(Assets.Load<Sprite>(StyleArt.JewelIcon(jewel.ToolId, false)));
        }
        Assert.DoesNotContain(_log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_designers_jewel_without_a_tool_id_of_its_own_is_reported_and_left_out()
    {
        var folder = Path.Combine(_dir, "Piercing", "Jewels");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "AGoldStudCopy.json"), """{ "ToolId": 0, "Shape": "Gem" }""");
        File.WriteAllText(Path.Combine(folder, "NoId.json"), """{ "Shape": "Hoop" }""");
        File.WriteAllText(Path.Combine(folder, "Star.json"), """{ "ToolId": 9, "Shape": "Gem", "Stone": "#FFD166" }""");
        Assets.SetRoots([_dir, ContentPaths.BuiltInRoot]);

        var jewels = TrinketTemplates.Register();

        Assert.Contains(jewels, j => j.ToolId == 9);
        Assert.Single(jewels, j => j.ToolId == 0);
        // One error each for the repeated id 0 and the missing id; id 9 is accepted.
        Assert.Equal(2, _log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("needs a tool id of its own")));
        Assert.NotNull(Assets.Load<SceneObject>("Piercing/Trinket9"));
    }
}
