/*
 * Tests that a helper picture from the level plan replaces a default one on a single material of a
 * renderer while the configured stage runs, and that the default returns when another stage
 * starts. The lookup reads the renderer's own materials each time, so it follows a change of
 * instance.
 */
using Grafity;

namespace Game.Tests.Grafity;

[Collection("Engine")]
public class DrawHelperTests : GameTestBase
{
    [Fact]
    public void The_template_shows_on_the_renderers_own_material_only_during_its_stage()
    {
        var shared = new Material(ShaderNames.Lit, "Skin");
        var renderer = new SceneObject("Head").AddComponent<MeshRenderer>();
        // Two materials, with the painted one second, so that the index 1 below matters.
        renderer.SharedMaterials = [new Material(ShaderNames.Lit, "Eyes"), shared];
        var blank = new Texture2D(1, 1) { Name = "Blank" };
        var template = new Texture2D(1, 1) { Name = "Template" };
        var obj = new SceneObject("Helper");
        obj.SetActive(false);
        var helper = obj.AddComponent<DrawHelper>();
        helper._render = renderer;
        helper._materialId = 1;
        helper._textureName = ShaderNames.PaintMap;
        helper._activeStage = StageType.TrimmingNeakView;
        helper._defaultTexture = blank;
        obj.SetActive(true);

        GameEvents.InitializeLevel(new LevelTask { Name = "Plan", TrimmerPreview = template });
        Rt.RunFrames(1);
        Texture2D? Shown() => renderer.DrawMaterials[1].GetTexture(ShaderNames.PaintMap) as Texture2D;
        Assert.Same(blank, Shown());

        GameEvents.StageStarted(StageType.TrimmingNeakView);
        Assert.Same(template, Shown());
        GameEvents.StageStarted(StageType.TrimmingNeak);
        Assert.Same(blank, Shown());
        // The picture must not reach the shared material, which other renderers could be using.
        Assert.Null(shared.GetTexture(ShaderNames.PaintMap));
    }
}
