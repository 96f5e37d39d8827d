namespace Desktop.Tests.Window;

[Collection("Engine")]
public class BackdropTests
{
    private sealed class Spin : Component
    {
        protected override void OnUpdate() => Transform.Rotate(new Vector3(0, 3, 0));
    }

    // Moves a little once, at the given frame, then rests.
    private sealed class Nudge : Component
    {
        public int AtFrame;

        protected override void OnUpdate()
        {
            if (Time.FrameCount == AtFrame) Transform.Position += new Vector3(0.02f, 0f, 0f);
        }
    }

    private static Picture Run(bool backdrop, string path, int frames = StillPieces.QuietFrames + 15, int nudgeAt = 0)
    {
        using var rt = new Runtime();
        rt.AddSystem(new PointerSystem(new ProgrammaticPointerSource()));
        rt.AddSystem(new CanvasSystem());
        var showcase = new ShowcaseScene();
        rt.Scenes.Register(0, "showcase", s =>
        {
            showcase.Build(s);
            showcase.Sparks.Clear();
            showcase.Marker.AddComponent<Spin>();
            // A still block in front of part of the spinning marker: the marker must stay behind it.
            var block = new SceneObject("Block");
            block.Transform.Position = showcase.Marker.Transform.Position + new Vector3(0.08f, 0.05f, -0.3f);
            block.Transform.LocalScale = new Vector3(0.12f, 0.12f, 0.05f);
            block.AddComponent<MeshFilter>().SharedMesh = TestMeshes.Cube();
            block.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderNames.Unlit, "Block") { Color = new Color(0.1f, 0.8f, 0.2f) };
            if (nudgeAt > 0) block.AddComponent<Nudge>().AtFrame = nudgeAt;
        });
        rt.Scenes.LoadNow(0);
        var options = new WindowOptions { Frames = frames, FixedStep = true, Backdrop = backdrop, ScreenshotPath = path, ScreenshotFrame = frames };
        Assert.Equal(0, RaylibWindow.Run(rt, options));
        Assert.Equal(frames, RaylibWindow.ScenesDrawn);
        return Picture.Load(path);
    }

    [SkippableFact]
    public void A_piece_moving_over_the_kept_backdrop_shows_as_if_the_whole_scene_were_drawn()
    {
        var missing = VirtualDisplay.Ensure();
        Skip.If(missing != null, missing);
        var dir = Directory.CreateTempSubdirectory("hairsalon-backdrop").FullName;
        try
        {
            var whole = Run(backdrop: false, Path.Combine(dir, "whole.png"));
            var layered = Run(backdrop: true, Path.Combine(dir, "layered.png"));
            // Drawn once the still pieces had held long enough, then only copied while the marker spun.
            Assert.InRange(RaylibWindow.BackdropsDrawn, 1, 2);
            Assert.Equal((whole.Width, whole.Height), (layered.Width, layered.Height));
            var differing = 0;
            for (var y = 0; y < whole.Height; y++)
                for (var x = 0; x < whole.Width; x++)
                    if (!Near(whole.At(x, y), layered.At(x, y))) differing++;
            Assert.Equal(0, differing);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [SkippableFact]
    public void A_small_piece_that_moved_once_stays_drawn_live_and_the_backdrop_is_drawn_again_only_for_the_move()
    {
        var missing = VirtualDisplay.Ensure();
        Skip.If(missing != null, missing);
        var dir = Directory.CreateTempSubdirectory("hairsalon-backdrop").FullName;
        try
        {
            // Long enough for the nudged block to be quiet again twice over.
            const int frames = 4 * StillPieces.QuietFrames;
            var nudgeAt = StillPieces.QuietFrames + 10;
            var whole = Run(backdrop: false, Path.Combine(dir, "whole.png"), frames, nudgeAt);
            var layered = Run(backdrop: true, Path.Combine(dir, "layered.png"), frames, nudgeAt);
            // Once when the still pieces had held, once more right at the move; the block, quiet again, does not earn a third.
            Assert.Equal(2, RaylibWindow.BackdropsDrawn);
            var differing = 0;
            for (var y = 0; y < whole.Height; y++)
                for (var x = 0; x < whole.Width; x++)
                    if (!Near(whole.At(x, y), layered.At(x, y))) differing++;
            Assert.Equal(0, differing);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    // The soft edge of the spark's glow may round a few levels apart; anything drawn out of order is far more.
    private static bool Near(Color32 a, Color32 b) =>
        Math.Abs(a.R - b.R) <= 12 && Math.Abs(a.G - b.G) <= 12 && Math.Abs(a.B - b.B) <= 12;
}
