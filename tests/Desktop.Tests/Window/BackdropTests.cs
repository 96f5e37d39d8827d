namespace Desktop.Tests.Window;

[Collection("Engine")]
public class BackdropTests
{
    private sealed class Spin : Component
    {
        protected override void OnUpdate() => Transform.Rotate(new Vector3(0, 3, 0));
    }

    private static Picture Run(bool backdrop, string path)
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
        });
        rt.Scenes.LoadNow(0);
        const int frames = StillPieces.QuietDrawings + 15;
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

    // The soft edge of the spark's glow may round a few levels apart; anything drawn out of order is far more.
    private static bool Near(Color32 a, Color32 b) =>
        Math.Abs(a.R - b.R) <= 12 && Math.Abs(a.G - b.G) <= 12 && Math.Abs(a.B - b.B) <= 12;
}
