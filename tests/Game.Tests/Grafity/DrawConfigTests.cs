/*
 * Tests how a source picture is copied at each level start into a shared working texture, and how
 * that texture is put on the materials of the target renderers. The copy is plain when size and
 * tiling match; otherwise it is scaled and a warning is logged. The helper builds the component on
 * an inactive object, so its fields are set before it is enabled.
 */
using Grafity;
using Shared;

namespace Game.Tests.Grafity;

[Collection("Engine")]
public class DrawConfigTests : GameTestBase
{
    private const string Mismatch = "DrawConfig warn: Source texture size is mismatched to target. Copy data with scaling more slower!";

    private DrawConfig Config(Texture2D source, Vector2 size, Vector2? tiling = null)
    {
        var obj = new SceneObject("Config");
        obj.SetActive(false);
        var config = obj.AddComponent<DrawConfig>();
        config._textureSource = obj.AddComponent<FixedTextureSource>();
        ((FixedTextureSource)config._textureSource).Texture = source;
        config._textureSize = size;
        config._copyTiling = tiling ?? Vector2.One;
        obj.SetActive(true);
        return config;
    }

    private static Texture2D Source(int w, int h)
    {
        var t = new Texture2D(w, h);
        // Alpha 77 tells the copies apart: a plain copy keeps it, a scaled one writes 0.
        t.Fill(new Color32(200, 100, 50, 77));
        return t;
    }

    private void StartLevel()
    {
        GameEvents.InitializeLevel(new LevelTask { Name = "Plan" });
        Rt.RunFrames(3);
    }

    [Fact]
    public void A_source_of_the_working_size_is_copied_as_it_is_at_each_level_start()
    {
        var config = Config(Source(8, 4), new Vector2(8, 4));
        StartLevel();
        Assert.All(config.SharedTexture!.GetPixels32(), p => Assert.Equal(new Color32(200, 100, 50, 77), p));
        Assert.DoesNotContain(LogSink.Entries, e => e.Message == Mismatch);
        Assert.Equal(1, config.SharedTexture.Version);
    }

    [Theory]
    [InlineData(16, 4, 1f)]   // another size
    [InlineData(8, 4, 0.5f)]  // part of the source
    public void Any_other_copy_is_scaled_with_alpha_zero_and_warns_once_per_level_start(int w, int h, float tiling)
    {
        var config = Config(Source(w, h), new Vector2(8, 4), new Vector2(tiling, tiling));
        StartLevel();
        StartLevel();
        // Index 9 in a texture 8 wide is the pixel at x 1, y 1; the source has one colour, so
        // scaling or tiling cannot change its red, green and blue.
        var p = config.SharedTexture!.GetPixels32()[9];
        Assert.Equal(new Color32(200, 100, 50, 0), p);
        var warnings = LogSink.Entries.Where(e => e.Message == Mismatch).ToList();
        Assert.Equal(2, warnings.Count);
        Assert.All(warnings, e => Assert.Same(config.SceneObject, e.Context));
    }

    [Fact]
    public void Targets_whose_materials_share_a_name_end_up_sharing_one_material()
    {
        var config = Config(Source(8, 4), new Vector2(8, 4));
        MeshRenderer Render(string material)
        {
            var r = new SceneObject("Head").AddComponent<MeshRenderer>();
            // Each renderer gets a material object of its own, so a and b share only the name Hair
            // until the level starts.
            r.SharedMaterials = [new Material("Lit", material)];
            return r;
        }
        var a = Render("Hair");
        var b = Render("Hair");
        var c = Render("Skin");
        // Without a map name the texture goes to the main map, as checked on a; c asks for its
        // own.
        config._targetList =
        [
            new DrawConfig.TargetInfo { _render = a, _shared = false },
            new DrawConfig.TargetInfo { _render = b },
            new DrawConfig.TargetInfo { _render = c, _mapName = "_Mask" },
        ];
        StartLevel();
        Assert.Same(a.DrawMaterials[0], b.DrawMaterials[0]);
        Assert.Same(config.SharedTexture, a.DrawMaterials[0].GetTexture(Material.MainTexture));
        Assert.Same(config.SharedTexture, c.DrawMaterials[0].GetTexture("_Mask"));
    }

    [Fact]
    public void A_completed_level_hides_the_painting()
    {
        var config = Config(Source(8, 4), new Vector2(8, 4));
        GameEvents.LevelComplete();
        Assert.False(config.SceneObject.ActiveSelf);
    }
}
