/*
 * Runs the real window for a few frames and checks the result from outside. The main test loads a
 * ShowcaseScene, holds its button down, takes a screenshot and compares pixels with the places
 * that the camera and the ScreenRects report. Those live objects are read after the run, which
 * works because the runtime is still open and the scene stands still. The other test checks how a
 * run ends. Setup and cleanup attach and remove a log sink and a temporary folder for each test.
 */
namespace Desktop.Tests.Window;

[Collection("Engine")]
public class WindowSmokeTests : IDisposable
{
    /// <summary>
    /// Collects what the run logs, so an error that leaves the picture intact still fails the test.
    /// </summary>
    private readonly CaptureLogSink _log = new();
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hairsalon-window-" + Guid.NewGuid().ToString("N"));

    public WindowSmokeTests()
    {
        Log.AddSink(_log);
        Directory.CreateDirectory(_dir);
    }

    public void Dispose()
    {
        Log.RemoveSink(_log);
        AudioOutput.UseNullDevice();
        Directory.Delete(_dir, recursive: true);
    }

    [SkippableFact]
    public void The_window_draws_the_scene_and_interface_where_the_game_places_them()
    {
        var missing = VirtualDisplay.Ensure();
        Skip.If(missing != null, missing);
        using var rt = new Runtime();
        var finger = new ProgrammaticPointerSource();
        rt.AddSystem(new PointerSystem(finger));
        // Together with the pointer system this lets the held finger reach the button, which the
        // IsPressed check depends on.
        rt.AddSystem(new EventSystem());
        rt.AddSystem(new CanvasSystem());
        var showcase = new ShowcaseScene();
        rt.Scenes.Register(0, "showcase", showcase.Build);
        rt.Scenes.LoadNow(0);
        // Window pixels from the bottom-left. The finger is never released, so the button is still
        // held in frame 10 and after the run.
        finger.Press(460, 60); // the button in the lower right corner, held down

        var shot = Path.Combine(_dir, "shot.png");
        var code = RaylibWindow.Run(rt, new WindowOptions { Frames = 12, ScreenshotPath = shot, ScreenshotFrame = 10, FixedStep = true });

        Assert.Equal(0, code);
        Assert.DoesNotContain(_log.Entries, e => e.Level == LogLevel.Error);
        // The variable holds the path of the target file, which is overwritten. The copy is made
        // before the pixel checks, so the picture is kept even when one of them fails.
        if (Environment.GetEnvironmentVariable("HAIRSALON_KEEP_SHOTS") is { Length: > 0 } keep) File.Copy(shot, keep, overwrite: true);
        var picture = Picture.Load(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.Equal((540, 960), (Screen.Width, Screen.Height));
        // Shading and blending produce many shades, while an empty window would hold very few.
        Assert.True(picture.DistinctColors() > 1000, $"only {picture.DistinctColors()} colours: the picture looks blank");

        // The marker cube is drawn where the camera's own projection (and so picking) puts it.
        var marker = showcase.Camera.WorldToScreenPoint(showcase.Marker.Transform.Position);
        Assert.True(Picture.Near(picture.At(marker.X, marker.Y), ShowcaseScene.MarkerRed), $"marker at {marker}: {picture.At(marker.X, marker.Y)}");

        // Effects: a spark in the scene where the camera projects it, a coin on the interface in pixels.
        var spark = showcase.Camera.WorldToScreenPoint(ShowcaseScene.SparkAt);
        // Confirms that the particle is still alive, so a failed colour check points to drawing
        // and not to an expired spark.
        Assert.Equal(1, showcase.Sparks.ParticleCount);
        Assert.True(Picture.Near(picture.At(spark.X, spark.Y), ShowcaseScene.SparkYellow), $"spark at {spark}: {picture.At(spark.X, spark.Y)}");
        var coin = showcase.Coins.Particles[0];
        Assert.True(Picture.Near(picture.At(ShowcaseScene.CoinAt.X, ShowcaseScene.CoinAt.Y), ShowcaseScene.SparkYellow), $"coin {coin.Position} {coin.Size} {coin.Color} {showcase.Coins.IsActiveAndEnabled}: {picture.At(ShowcaseScene.CoinAt.X, ShowcaseScene.CoinAt.Y)}");

        // The head hides what is inside it, and each merged piece is where its own transform puts it.
        var head = showcase.Camera.WorldToScreenPoint(showcase.Head.Transform.Position);
        // In a negative check a larger tolerance is stricter: at 60, even a colour roughly like
        // the marker's red counts as the hidden cube showing through.
        Assert.False(Picture.Near(picture.At(head.X, head.Y), ShowcaseScene.MarkerRed, 60), $"head centre shows {picture.At(head.X, head.Y)}");
        foreach (var curl in showcase.Curls)
        {
            var at = showcase.Camera.WorldToScreenPoint(curl.Transform.Position);
            // The curls are unlit and keep their flat colour, so a tolerance of 8 is enough.
            Assert.True(Picture.Near(picture.At(at.X, at.Y), ShowcaseScene.CurlPurple, 8), $"{curl.Name} at {at}: {picture.At(at.X, at.Y)}");
        }

        var panel = showcase.Panel.ScreenRect;
        Assert.True(Picture.Near(picture.At(panel.X + panel.Width / 2, panel.Y + panel.Height / 2), ShowcaseScene.PanelBlue, 8));

        // A quarter pie from the top, clockwise, covers the top-right quarter only.
        var pie = showcase.QuarterPie.ScreenRect;
        // A quarter of the width and height from the centre is the middle of a quadrant. The pie
        // is 240 units, or 120 pixels, wide, so qx is 30.
        var (cx, cy, qx, qy) = (pie.X + pie.Width / 2, pie.Y + pie.Height / 2, pie.Width / 4, pie.Height / 4);
        Assert.True(Picture.Near(picture.At(cx + qx, cy + qy), ShowcaseScene.FillGreen, 8));
        foreach (var (dx, dy) in new[] { (-qx, qy), (-qx, -qy), (qx, -qy) })
            Assert.False(Picture.Near(picture.At(cx + dx, cy + dy), ShowcaseScene.FillGreen, 60));

        // The viewport clips the content that sticks out above it.
        var view = showcase.Viewport.ScreenRect;
        Assert.True(Picture.Near(picture.At(view.X + view.Width / 2, view.Y + view.Height / 2), ShowcaseScene.PanelBlue, 8));
        // Twenty pixels above the mask is well within the content's unclipped extent, so blue here
        // would mean that clipping failed.
        Assert.False(Picture.Near(picture.At(view.X + view.Width / 2, view.YMax + 20), ShowcaseScene.PanelBlue, 60));

        // The held button shrinks a little: its own corner shows what lies behind it.
        var button = showcase.Button.RectTransform.ScreenRect;
        Assert.True(showcase.Button.IsPressed);
        var pink = new Color(0.95f, 0.4f, 0.55f) * showcase.Button.CurrentTint; // held: a shade darker
        // Sampled 8 pixels above the lower edge, to stay clear of the label in the middle yet
        // inside the shrunken button.
        Assert.True(Picture.Near(picture.At(button.X + button.Width / 2, button.Y + 8), pink, 12));
        // ScreenRect keeps the unshrunk size, so a point 2 pixels inside its corner falls outside
        // the button as drawn.
        Assert.False(Picture.Near(picture.At(button.X + 2, button.Y + 2), pink, 12));
    }

    [SkippableFact]
    public void A_window_run_ends_after_its_frames_and_hands_sound_back_to_the_silent_device()
    {
        var missing = VirtualDisplay.Ensure();
        Skip.If(missing != null, missing);
        using var rt = new Runtime();
        rt.AddSystem(new PointerSystem(new ProgrammaticPointerSource()));
        // The scene has no camera and no objects, so the window must also get through frames with
        // nothing to draw.
        rt.Scenes.Register(0, "empty", _ => { });
        rt.Scenes.LoadNow(0);
        Assert.Equal(0, RaylibWindow.Run(rt, new WindowOptions { Frames = 3 }));
        // The device is checked after Run returns, since replacing it is part of the window's
        // shutdown.
        Assert.IsType<NullAudioDevice>(AudioOutput.Device);
    }
}
