/*
 * Checks that a picture taken through a second camera comes back at the requested size with the
 * scene in it, and that taking it does not disturb the window. Run shows the same scene twice,
 * once with the request and once without, and saves the last frame of each. The Asker component
 * makes the request from inside the running scene and keeps the answer, which the test reads after
 * the window has closed.
 */
namespace Desktop.Tests.Window;

[Collection("Engine")]
public class OffscreenPictureTests
{
    /// <summary>Asks for one picture through its camera on the given frame.</summary>
    private sealed class Asker : Component
    {
        public Camera? Through;
        public int OnFrame;
        public Texture2D? Picture;
        /// <summary>
        /// Counted so that a callback running twice, or not at all, is noticed.
        /// </summary>
        public int Answers;
        private int _frame;

        protected override void OnUpdate()
        {
            // The counter is raised before the comparison, so the first update is frame 1. With
            // OnFrame at -1 it never matches and nothing is asked.
            if (++_frame == OnFrame) OffscreenPictures.Take(Through!, 90, 120, p => (Picture, Answers) = (p, Answers + 1));
        }
    }

    /// <summary>
    /// Turns 0 to 255 bytes into the 0 to 1 colour that Picture.Near takes as its second argument.
    /// </summary>
    private static Color Shade(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    private static (Picture Window, Asker Asker) Run(bool ask, string path)
    {
        using var rt = new Runtime();
        rt.AddSystem(new PointerSystem(new ProgrammaticPointerSource()));
        rt.AddSystem(new CanvasSystem());
        var showcase = new ShowcaseScene();
        // Assigned by the scene's build callback, so it is only usable once the scene has been
        // loaded.
        Asker asker = null!;
        rt.Scenes.Register(0, "showcase", s =>
        {
            showcase.Build(s);
            showcase.Sparks.Clear();
            var portrait = new SceneObject("Portrait");
            // Same place, rotation and field of view as the showcase camera, so the marker is in
            // sight; only the background differs, and white pixels therefore show that this
            // camera's own settings were used.
            portrait.Transform.Position = showcase.Camera.Transform.Position;
            portrait.Transform.Rotation = showcase.Camera.Transform.Rotation;
            var camera = portrait.AddComponent<Camera>();
            (camera.FieldOfView, camera.BackgroundColor) = (showcase.Camera.FieldOfView, new Color(1f, 1f, 1f));
            // Disabled so that it takes no part in drawing the window; the picture is still
            // expected from it on request.
            camera.Enabled = false;
            asker = portrait.AddComponent<Asker>();
            (asker.Through, asker.OnFrame) = (camera, ask ? 5 : -1);
        });
        rt.Scenes.LoadNow(0);
        const int frames = 40;
        // The screenshot is frame 40, well after the request on frame 5, so lasting damage to the
        // window's drawing would show in it.
        var options = new WindowOptions { Frames = frames, FixedStep = true, ScreenshotPath = path, ScreenshotFrame = frames };
        Assert.Equal(0, RaylibWindow.Run(rt, options));
        return (Picture.Load(path), asker);
    }

    [SkippableFact]
    public void A_picture_through_a_camera_of_its_own_comes_back_at_its_size_and_leaves_the_window_as_it_was()
    {
        var missing = VirtualDisplay.Ensure();
        Skip.If(missing != null, missing);
        var dir = Directory.CreateTempSubdirectory("hairsalon-offscreen").FullName;
        try
        {
            var (plain, _) = Run(ask: false, Path.Combine(dir, "plain.png"));
            var (window, asker) = Run(ask: true, Path.Combine(dir, "asked.png"));

            Assert.Equal(1, asker.Answers);
            var picture = asker.Picture!;
            Assert.Equal((90, 120), (picture.Width, picture.Height));
            // The scene shows in it (the red marker), over the camera's own white background, upright as the window shows it.
            var pixels = picture.GetPixels32();
            Assert.Contains(pixels, p => Picture.Near(p, ShowcaseScene.MarkerRed));
            Assert.Contains(pixels, p => Picture.Near(p, new Color(1f, 1f, 1f), 8));
            Assert.All(pixels, p => Assert.Equal(255, p.A));

            // The same frame; the coin particles' blending may differ by a shade, nothing more.
            var differing = 0;
            for (var y = 0; y < plain.Height; y++)
                for (var x = 0; x < plain.Width; x++)
                    if (!Picture.Near(window.At(x, y), Shade(plain.At(x, y)), 10)) differing++;
            Assert.Equal(0, differing);
            // Once the window run is over, offscreen pictures are reported as unsupported again.
            Assert.False(OffscreenPictures.Supported);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
