/*
 * Counts how often a ten-frame run draws the scene, to show that an unchanged scene is reused and
 * a changed one is not. Run builds the showcase, applies the test's change and returns the
 * window's count. Spin changes the scene every frame, Paint only once.
 */
namespace Desktop.Tests.Window;

[Collection("Engine")]
public class StillSceneTests
{
    private sealed class Spin : Component
    {
        protected override void OnUpdate() => Transform.Rotate(new Vector3(0, 3, 0));
    }

    private sealed class Paint : Component
    {
        public Texture2D? Texture;

        protected override void OnUpdate()
        {
            // Repaints on one frame only and keeps the same texture object, so the redraw must be
            // triggered by its contents.
            if (Time.FrameCount != 5 || Texture == null) return;
            Texture.Fill(new Color32(200, 40, 90, 255));
            Texture.Apply();
        }
    }

    private static (int Drawn, ShowcaseScene Scene) Run(Action<ShowcaseScene> change)
    {
        using var rt = new Runtime();
        rt.AddSystem(new PointerSystem(new ProgrammaticPointerSource()));
        rt.AddSystem(new CanvasSystem());
        var showcase = new ShowcaseScene();
        rt.Scenes.Register(0, "showcase", s =>
        {
            showcase.Build(s);
            showcase.Sparks.Clear(); // live particles always redraw
            // The change comes after Build because the showcase's fields are null before that.
            change(showcase);
        });
        rt.Scenes.LoadNow(0);
        Assert.Equal(0, RaylibWindow.Run(rt, new WindowOptions { Frames = 10, FixedStep = true }));
        return (RaylibWindow.ScenesDrawn, showcase);
    }

    [SkippableFact]
    public void A_still_scene_is_drawn_once_and_shown_again_while_the_interface_keeps_drawing()
    {
        var missing = VirtualDisplay.Ensure();
        Skip.If(missing != null, missing);
        // The first frame, and at most once more while a new window settles on its size.
        Assert.InRange(Run(_ => { }).Drawn, 1, 2);
    }

    [SkippableFact]
    public void A_moving_piece_or_a_repainted_picture_has_the_scene_drawn_again()
    {
        var missing = VirtualDisplay.Ensure();
        Skip.If(missing != null, missing);
        // The marker turns on every frame, so each of the ten needs its own drawing.
        Assert.Equal(10, Run(s => s.Marker.AddComponent<Spin>()).Drawn);

        var painted = Run(s =>
        {
            var texture = new Texture2D(4, 4);
            texture.Fill(new Color32(255, 255, 255, 255));
            texture.Apply();
            // The texture is attached before the first frame, so attaching it costs no extra
            // drawing in the count.
            s.Marker.GetComponent<MeshRenderer>()!.SharedMaterial!.SetTexture(Material.MainTexture, texture);
            s.Marker.AddComponent<Paint>().Texture = texture;
        });
        Assert.InRange(painted.Drawn, 2, 3); // the first frame and the one after the repaint
    }
}
