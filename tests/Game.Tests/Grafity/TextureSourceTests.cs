/*
 * Checks the two sources that read a named texture property from a material: one finds the
 * material by index among a renderer's shared materials, the other holds it directly. Both must
 * return the very texture that was set, and the renderer route must log one error and return null
 * when it cannot reach a material.
 */
using Grafity;

namespace Game.Tests.Grafity;

[Collection("Engine")]
public class TextureSourceTests : GameTestBase
{
    [Fact]
    public void Material_and_render_sources_hand_out_the_texture_under_the_property()
    {
        var texture = new Texture2D(2, 2);
        var material = new Material("Lit", "Hair");
        material.SetTexture("_Mask", texture);
        var renderer = Spawn<MeshRenderer>();
        // The wanted material sits at index 1 behind one without a _Mask texture, so a source that
        // ignored _materialId would not find the texture.
        renderer.SharedMaterials = [new Material("Lit", "Skin"), material];
        var source = Spawn<RenderTextureSource>();
        source._renderSource = renderer;
        source._materialId = 1;
        source._textureName = "_Mask";
        Assert.Same(texture, source.SharedTexture);
        var fromMaterial = Spawn<MaterialTextureSource>();
        fromMaterial._sharedMaterial = material;
        fromMaterial._textureName = "_Mask";
        Assert.Same(texture, fromMaterial.SharedTexture);
    }

    [Theory]
    [InlineData(false, 0, "RenderTextureSource->GetTexture() Error! Render source doesn't be null.")]
    [InlineData(true, 1, "RenderTextureSource->GetTexture() Error! Source renderer doesn't contatin material with id=1")]
    [InlineData(true, -1, "RenderTextureSource->GetTexture() Error! Source renderer doesn't contatin material with id=-1")]
    public void A_missing_renderer_or_material_is_logged_and_yields_no_texture(bool withRenderer, int id, string error)
    {
        var source = Spawn<RenderTextureSource>();
        if (withRenderer)
        {
            source._renderSource = Spawn<MeshRenderer>();
            // With one material index 0 is the sole valid id; the cases try 1, just past the end,
            // and −1, below the start.
            source._renderSource.SharedMaterials = [new Material("Lit")];
        }
        source._materialId = id;
        Assert.Null(source.SharedTexture);
        var entry = Assert.Single(LogSink.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal(error, entry.Message);
        // The context is the component itself, not its scene object.
        Assert.Same(source, entry.Context);
    }
}
