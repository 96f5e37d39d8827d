using Content;

namespace Desktop.Tests.Window;

/// <summary>
/// Garments tile their fabric several times around the body. Drawn clamped, each triangle showed one
/// edge pixel of the tile at whatever mip level it picked, so patterned tops read as a mesh of grey
/// facets. Here a striped tee is looked at across the chest: its stripes must run on, full contrast.
/// </summary>
[Collection("Engine")]
public class ClothShadingTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hairsalon-cloth-" + Guid.NewGuid().ToString("N"));

    public ClothShadingTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        AudioOutput.UseNullDevice();
        Directory.Delete(_dir, recursive: true);
    }

    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void A_striped_tee_shows_its_stripes_across_the_chest_at_every_window_size(int width, int height)
    {
        var missing = VirtualDisplay.Ensure();
        Skip.If(missing != null, missing);
        VirtualDisplay.UseSilentSoundOutput();
        var content = Path.Combine(_dir, "content");
        var levels = Directory.CreateDirectory(Path.Combine(content, "Levels"));
        // The first plan, with the customer in the navy-striped tee.
        var plan = File.ReadAllText(Path.Combine(ContentPaths.BuiltInRoot, "Levels", "Level01.json"));
        plan = System.Text.RegularExpressions.Regex.Replace(plan, "\"Outfit\": \"[^\"]*\"", "\"Outfit\": \"Outfits/Casual02\"");
        plan = System.Text.RegularExpressions.Regex.Replace(plan, "\"Character\": \"[^\"]*\"", "\"Character\": \"Characters/Man01\"");
        File.WriteAllText(Path.Combine(levels.FullName, "Level01.json"), plan);
        var shot = Path.Combine(_dir, "tee.png");
        var options = new SessionOptions { DataDir = Path.Combine(_dir, "data") };
        options.ContentRoots.Add(content);

        using (var session = GameSession.Start(options))
        {
            var code = RaylibWindow.Run(session.Runtime, new WindowOptions
            {
                Width = width, Height = height, Frames = 121, ScreenshotPath = shot, ScreenshotFrame = 120, FixedStep = true,
            });
            Assert.Equal(0, code);
        }

        var picture = Picture.Load(shot);
        Assert.Equal((width, height), (picture.Width, picture.Height));
        // Columns down both sides of the chest, clear of the start button and its caption.
        foreach (var across in new[] { 0.25f, 0.3f, 0.7f, 0.75f })
        {
            var (contrast, stripes) = Stripes(picture, across);
            Assert.True(contrast > 60 && stripes >= 4,
                $"at {across:P0} across the chest: brightness spread {contrast}, {stripes} stripe edges; the fabric does not tile");
        }
    }

    /// <summary>The spread between the column's light and dark tenth, and how often it crosses their middle.</summary>
    private static (int Contrast, int Edges) Stripes(Picture picture, float across)
    {
        var x = picture.Width * across;
        var column = new List<int>();
        // Screen rows from the bottom: the lower chest, above the lap.
        for (var y = picture.Height * 0.05f; y < picture.Height * 0.26f; y++)
            column.Add((Luma(picture.At(x - 1, y)) + Luma(picture.At(x, y)) + Luma(picture.At(x + 1, y))) / 3);
        var sorted = column.Order().ToList();
        var dark = sorted[sorted.Count / 10];
        var light = sorted[sorted.Count * 9 / 10];
        var middle = (dark + light) / 2;
        var edges = 0;
        for (var i = 1; i < column.Count; i++)
            if ((column[i] - middle) * (column[i - 1] - middle) < 0) edges++;
        return (light - dark, edges);
    }

    private static int Luma(Color32 c) => (c.R * 3 + c.G * 6 + c.B) / 10;
}
