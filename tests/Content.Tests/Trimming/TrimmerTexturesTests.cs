using Content;
using Content.Tests.Customers;

namespace Content.Tests.Trimming;

public class TrimmerTexturesTests
{
    public TrimmerTexturesTests()
    {
        CustomerModels.RegisterContent();
        TrimmerTextures.Register();
    }

    private static Color32 At(Texture2D t, Vector2 uv) =>
        t.GetPixels32()[Math.Min((int)(uv.X * t.Width), t.Width - 1) + Math.Min((int)(uv.Y * t.Height), t.Height - 1) * t.Width];

    private static bool Lets(Texture2D mask, Vector2 uv) => At(mask, uv) is { R: >= 253, A: > 128 };

    [Theory]
    [InlineData("Nape", 228f, 0f, true)]
    [InlineData("Nape", 228f, 45f, true)]
    [InlineData("Nape", 150f, 0f, false)]  // the back of the head keeps its hair
    [InlineData("Nape", 90f, 0f, false)]   // the crown
    [InlineData("Nape", 228f, 80f, false)] // behind the ear
    [InlineData("Beard", -60f, 0f, true)]  // the chin
    [InlineData("Beard", -45f, 50f, true)] // the jaw
    [InlineData("Beard", 40f, 0f, false)]  // the forehead
    [InlineData("Beard", 228f, 0f, false)]
    [InlineData("NapeBeard", 228f, 0f, true)]
    [InlineData("NapeBeard", -60f, 0f, true)]
    [InlineData("NapeBeard", 90f, 0f, false)]
    public void A_trimmer_mask_lets_shaving_through_only_over_its_part_of_the_head(string area, float pitch, float side, bool allowed)
    {
        var mask = Assets.Load<Texture2D>(TrimmerTextures.MaskPath(area))!;
        Assert.Equal((TrimmerTextures.Size, TrimmerTextures.Size), (mask.Width, mask.Height));
        Assert.Equal(allowed, Lets(mask, HeadUvLayout.UvOf(pitch, side)));
    }

    [Theory]
    [InlineData("Nape")]
    [InlineData("Beard")]
    [InlineData("NapeBeard")]
    public void The_template_shows_exactly_where_the_mask_lets_shaving_through(string area)
    {
        var mask = Assets.Load<Texture2D>(TrimmerTextures.MaskPath(area))!.GetPixels32();
        var preview = Assets.Load<Texture2D>(TrimmerTextures.PreviewPath(area))!.GetPixels32();
        Assert.Equal(mask.Length, preview.Length);
        Assert.Contains(mask, p => p.A > 128);
        for (var i = 0; i < mask.Length; i++) Assert.Equal(mask[i].A > 128, preview[i].A > 0);
    }

    [Fact]
    public void Every_patch_of_the_mans_beard_sits_where_the_beard_mask_lets_the_razor_through()
    {
        var beard = CustomerModels.Head(CustomerModels.Man).Transform.Find("Beard")!;
        var mask = Assets.Load<Texture2D>(TrimmerTextures.MaskPath("Beard"))!;
        var patches = beard.Children.Select(c => c.SceneObject.GetComponent<MeshFilter>()!.SharedMesh!).ToList();
        Assert.NotEmpty(patches);
        Assert.All(patches, mesh => Assert.True(Lets(mask, mesh.Uv[0]), $"{mesh.Name} at {mesh.Uv[0]}"));
    }
}
