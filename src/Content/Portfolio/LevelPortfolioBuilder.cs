using Game;
using Portfolio;

namespace Content;

/// <summary>
/// The level scene's portfolio: a portrait camera that faces the customer from the front whatever
/// the stage camera is doing (it never draws to the screen), the recorder that takes its pictures,
/// and the portfolio screen with its button on the start screen.
/// </summary>
public static class LevelPortfolioBuilder
{
    public const int PictureWidth = 360;
    public const int PictureHeight = 480;

    public static void Build(Scene scene, SceneObject startScreen)
    {
        var o = new SceneObject("PortfolioCamera");
        o.Transform.Position = SalonCameraRig.Pivot + SalonCameraRig.Offset * 1.05f;
        o.Transform.Rotation = MathUtil.LookRotation(-SalonCameraRig.Offset, Vector3.UnitY);
        var camera = o.AddComponent<Camera>();
        (camera.FieldOfView, camera.NearClipPlane, camera.FarClipPlane) = (36f, 0.05f, 30f);
        camera.BackgroundColor = Paint.Rgb(0xF2D3CE);
        camera.Aspect = (float)PictureWidth / PictureHeight;
        // Off: an enabled camera would draw into the window.
        camera.Enabled = false;

        var recorder = o.AddComponent<PortfolioRecorder>();
        (recorder._camera, recorder._width, recorder._height) = (camera, PictureWidth, PictureHeight);
        recorder._rating = scene.AllObjects().Select(x => x.GetComponent<StyleRating>()).FirstOrDefault(r => r != null);
        if (recorder._rating == null) Log.Warning("The portfolio finds no style rating: its visits are kept without stars.");

        var screen = PortfolioScreenBuilder.Build();
        PortfolioScreenBuilder.EntryButton(startScreen, screen, Vector2.Zero, new Vector2(60, 670));
    }
}
