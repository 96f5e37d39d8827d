/*
 * Runs the whole game through Program.Main in a real window and judges it by its log and by a
 * screenshot. One test plays a scripted tap and stroke and looks for the started level; the other
 * stops after a single frame and looks for the loading picture. Each test works in a temporary
 * directory of its own, which holds the script, the screenshots and the game's data.
 */
namespace Desktop.Tests.Window;

[Collection("Engine")]
public class LevelWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hairsalon-level-" + Guid.NewGuid().ToString("N"));

    public LevelWindowTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // Switches sound output to the null device after each test, before the directory is
        // removed.
        AudioOutput.UseNullDevice();
        Directory.Delete(_dir, recursive: true);
    }

    [SkippableFact]
    public void The_game_window_starts_the_level_on_a_tap_and_shows_the_customer_and_the_interface()
    {
        var missing = VirtualDisplay.Ensure();
        Skip.If(missing != null, missing);
        VirtualDisplay.UseSilentSoundOutput();
        // Reference-screen pixels, origin bottom-left: a tap in the middle, then a stroke across the head.
        var script = Path.Combine(_dir, "play.txt");
        // Each line is a time, an action and, for press and move, a position. The first press and
        // release start the level; the second press is held through three moves, so it acts as one
        // stroke.
        File.WriteAllLines(script, new[]
        {
            "1.0 press 540 900", "1.1 release",
            "3.0 press 540 1250", "3.6 move 600 1300", "4.2 move 480 1320", "4.8 move 560 1260", "5.2 release",
        });
        var shot = Path.Combine(_dir, "level.png");
        var data = Path.Combine(_dir, "data");

        // The picture is taken at frame 330 and the run ends at 331, so the script has to be
        // finished by then for its effects to show.
        var code = Program.Main(new[] { "--consent", "accept", "--input", script, "--screenshot", shot, "--at-frame", "330", "--frames", "331", "--data-dir", data });

        Assert.Equal(0, code);
        var log = File.ReadAllText(Path.Combine(data, "log.txt"));
        Assert.Contains("[Info] Level start", log);
        Assert.Contains("[Info] Stage started: CuttingNeak", log);
        Assert.DoesNotContain("[Error]", log);
        var picture = Picture.Load(shot);
        // A blank or single-coloured window would still exit with code 0, so the number of
        // distinct colours stands in for a drawn scene.
        Assert.True(picture.DistinctColors() > 2000, $"only {picture.DistinctColors()} colours: the level is not drawn");
        // The balance plate sits in the top right corner, darker than the salon wall under it.
        var plate = picture.At(picture.Width * 0.88f, picture.Height * 0.95f);
        // Sampled in the same column as the plate but lower down, so the two brightnesses compare
        // the plate with the wall near it. The plate must be darker by more than 40 of 255.
        var wall = picture.At(picture.Width * 0.88f, picture.Height * 0.80f);
        Assert.True(Luma(plate) + 40 < Luma(wall), $"the balance display is missing ({plate} on {wall})");
    }

    [SkippableFact]
    public void The_first_frame_shows_the_loading_picture_while_the_level_is_still_to_be_built()
    {
        var missing = VirtualDisplay.Ensure();
        Skip.If(missing != null, missing);
        VirtualDisplay.UseSilentSoundOutput();
        var shot = Path.Combine(_dir, "first.png");

        var code = Program.Main(new[] { "--consent", "accept", "--screenshot", shot, "--at-frame", "1", "--frames", "1", "--data-dir", Path.Combine(_dir, "data") });

        Assert.Equal(0, code);
        var picture = Picture.Load(shot);
        // The title's dark ink in the middle of the window, on a light background.
        var ink = 0;
        // Looks at every second pixel both ways in a band across the middle, so 300 hits stand for
        // roughly 1,200 dark pixels.
        for (var x = 0; x < picture.Width; x += 2)
        for (var y = (int)(picture.Height * 0.45f); y < picture.Height * 0.65f; y += 2)
            if (Luma(picture.At(x, y)) < 90) ink++;
        Assert.True(ink > 300, $"only {ink} dark pixels: no title on the loading picture");
        Assert.True(Luma(picture.At(picture.Width * 0.1f, picture.Height * 0.1f)) > 180, "the loading picture's background is not light");
    }

    /// <summary>
    /// Weighted brightness in whole numbers; the weights add up to 10, so the result stays within 0
    /// to 255.
    /// </summary>
    private static int Luma(Color32 c) => (c.R * 3 + c.G * 6 + c.B) / 10;
}
