/*
 * Checks the trimmer masks and their previews against places on the head given in degrees, and
 * against the man's real beard and hair roots. HeadUvLayout turns degrees into a UV, At reads the
 * texel there, and Lets decides whether that texel allows shaving. The constructor registers the
 * models and textures first, since the tests load the masks by path.
 */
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

    /// <summary>
    /// Reads the texel under a UV, row by row. Min brings a coordinate of exactly 1 back to the
    /// last column or row: at width 256, 0.5 gives 128 and 1 gives 255.
    /// </summary>
    private static Color32 At(Texture2D t, Vector2 uv) =>
        t.GetPixels32()[Math.Min((int)(uv.X * t.Width), t.Width - 1) + Math.Min((int)(uv.Y * t.Height), t.Height - 1) * t.Width];

    /// <summary>
    /// Both channels must agree: red 253 with alpha 129 lets the razor through, red 252 or alpha
    /// 128 does not.
    /// </summary>
    private static bool Lets(Texture2D mask, Vector2 uv) => At(mask, uv) is { R: >= 253, A: > 128 };

    /// <summary>
    /// The numbers are pitch and side in degrees. Along the middle, pitch runs from the chin at -60
    /// over the forehead at 40 and the crown at 90 to the nape near 228. Side is the distance from
    /// the middle line, with a sign for left or right.
    /// </summary>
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
    [InlineData("Mohawk", 45f, 55f, true)]   // the temple
    [InlineData("Mohawk", 100f, 62f, true)]  // over the ear
    [InlineData("Mohawk", 180f, 40f, true)]  // the back, off the middle
    [InlineData("Mohawk", 225f, 30f, true)]  // the nape, off the middle
    [InlineData("Mohawk", 90f, 25f, true)]   // just past the strip
    [InlineData("Mohawk", 35f, 0f, false)]   // the strip: forehead, crown, back and nape keep their hair
    [InlineData("Mohawk", 90f, 12f, false)]
    [InlineData("Mohawk", 180f, -12f, false)]
    [InlineData("Mohawk", 230f, 0f, false)]
    [InlineData("Mohawk", 5f, 30f, false)]   // the forehead under the hairline
    [InlineData("Mohawk", -45f, 50f, false)] // the jaw: the beard is the razor's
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
    [InlineData("Mohawk")]
    public void The_template_shows_exactly_where_the_mask_lets_shaving_through(string area)
    {
        var mask = Assets.Load<Texture2D>(TrimmerTextures.MaskPath(area))!.GetPixels32();
        var preview = Assets.Load<Texture2D>(TrimmerTextures.PreviewPath(area))!.GetPixels32();
        Assert.Equal(mask.Length, preview.Length);
        // An entirely closed mask and an empty preview would agree at each pixel, so the mask must
        // have an open part.
        Assert.Contains(mask, p => p.A > 128);
        // The limits differ: a preview pixel counts as shown from alpha 1, a mask pixel as open
        // from alpha 129.
        for (var i = 0; i < mask.Length; i++) Assert.Equal(mask[i].A > 128, preview[i].A > 0);
    }

    [Fact]
    public void Every_patch_of_the_mans_beard_sits_where_the_beard_mask_lets_the_razor_through()
    {
        var beard = CustomerModels.Head(CustomerModels.Man).Transform.Find("Beard")!;
        var mask = Assets.Load<Texture2D>(TrimmerTextures.MaskPath("Beard"))!;
        var patches = beard.Children.Select(c => c.SceneObject.GetComponent<MeshFilter>()!.SharedMesh!).ToList();
        // Without patches the next check would pass with nothing tested.
        Assert.NotEmpty(patches);
        // A patch is judged by the first UV of its mesh, not by its whole area.
        Assert.All(patches, mesh => Assert.True(Lets(mask, mesh.Uv[0]), $"{mesh.Name} at {mesh.Uv[0]}"));
    }

    [Fact]
    public void The_mohawk_mask_takes_every_root_of_the_mans_haircut_off_the_strip_and_none_on_it_or_in_the_beard()
    {
        var man = CustomerModels.Man;
        var mask = Assets.Load<Texture2D>(TrimmerTextures.MaskPath("Mohawk"))!;
        // As the root of a curl, the test takes the first UV of its first child's mesh.
        var roots = CustomerModels.Curls(man).Select(c => c.Children.First().GetComponent<MeshFilter>()!.SharedMesh!.Uv[0]).ToList();
        var beard = CustomerModels.Head(man).Transform.Find("Beard")!.Children
            .Select(c => c.SceneObject.GetComponent<MeshFilter>()!.SharedMesh!.Uv[0]).ToList();
        Assert.NotEmpty(roots);
        foreach (var uv in roots)
        {
            // Degrees from the strip's edge, negative on the strip: a root 4 degrees past the edge
            // gives 4 on either side of the head.
            var fromEdge = MathF.Abs(HeadUvLayout.SideOfV(uv.Y)) - TrimRegions.MohawkHalfWidth;
            // Right on the edge a root may fall either way on the mask's texels.
            if (MathF.Abs(fromEdge) < 1.5f) continue;
            // The comparison with 0 binds first, so this reads: the mask is open exactly when the
            // root lies off the strip.
            Assert.True(Lets(mask, uv) == fromEdge > 0, $"root at ({HeadUvLayout.PitchOfU(uv.X):F0}, {HeadUvLayout.SideOfV(uv.Y):F0})");
        }
        // The beard patches lie off the strip too, so the side rule alone would open them; the
        // mask has to leave them out by itself.
        Assert.All(beard, uv => Assert.False(Lets(mask, uv), $"beard patch at {uv}"));
    }
}
