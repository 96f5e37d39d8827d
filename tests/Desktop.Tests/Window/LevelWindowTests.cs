namespace Desktop.Tests.Window;

[Collection("Engine")]
public class LevelWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hairsalon-level-" + Guid.NewGuid().ToString("N"));

    public LevelWindowTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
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
        File.WriteAllLines(script, new[]
        {
            "1.0 press 540 900", "1.1 release",
            "3.0 press 540 1250", "3.6 move 600 1300", "4.2 move 480 1320", "4.8 move 560 1260", "5.2 release",
        });
        var shot = Path.Combine(_dir, "level.png");
        var data = Path.Combine(_dir, "data");

        var code = Program.Main(new[] { "--input", script, "--screenshot", shot, "--at-frame", "330", "--frames", "331", "--data-dir", data });

        Assert.Equal(0, code);
        var log = File.ReadAllText(Path.Combine(data, "log.txt"));
        Assert.Contains("[Info] Level start", log);
        Assert.Contains("[Info] Stage started: CuttingNeak", log);
        Assert.DoesNotContain("[Error]", log);
        var picture = Picture.Load(shot);
        Assert.True(picture.DistinctColors() > 2000, $"only {picture.DistinctColors()} colours: the level is not drawn");
        // The balance plate sits in the top right corner, darker than the salon wall under it.
        var plate = picture.At(picture.Width * 0.88f, picture.Height * 0.95f);
        var wall = picture.At(picture.Width * 0.88f, picture.Height * 0.80f);
        Assert.True(Luma(plate) + 40 < Luma(wall), $"the balance display is missing ({plate} on {wall})");
    }

    private static int Luma(Color32 c) => (c.R * 3 + c.G * 6 + c.B) / 10;
}
