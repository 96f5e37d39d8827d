/*
 * Checks that uploading a mask texture while a material is being bound does not displace the
 * material's other textures. HairPixel draws a head under a hair cap and returns the colour of one
 * pixel on the cap; the test compares a mask painted once with one marked changed every frame.
 * Both runs build the same scene, so any difference comes from the repeated upload.
 */
namespace Desktop.Tests.Window;

[Collection("Engine")]
public class PaintedMaskTests : IDisposable
{
    private static readonly Color HairBrown = new(0.5f, 0.3f, 0.15f);
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hairsalon-mask-" + Guid.NewGuid().ToString("N"));

    public PaintedMaskTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // Switches sound output to the null device before the directory is removed, after a
        // skipped test too.
        AudioOutput.UseNullDevice();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>Marks the texture changed every frame, as a painter uploading its strokes does.</summary>
    private sealed class Repaint : Component
    {
        public Texture2D? Texture;

        /// <summary>
        /// Changes no pixels: Apply alone marks the texture as changed, so the mask's content is
        /// the same in both runs.
        /// </summary>
        protected override void OnUpdate() => Texture?.Apply();
    }

    /// <summary>A head with a hair cap whose mask shows all of the hair; the colour drawn at the cap's front.</summary>
    private Color32 HairPixel(bool repaint)
    {
        using var rt = new Runtime();
        // Set while the scene is built and used again after the window run to find the pixel to
        // read.
        Camera camera = null!;
        rt.Scenes.Register(0, "mask", _ =>
        {
            var camObj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            camera = camObj.AddComponent<Camera>();
            camObj.Transform.Position = new Vector3(0, 0.6f, -3f);
            camObj.Transform.LookAt(new Vector3(0, 0.2f, 0), Vector3.UnitY);
            Piece("Head", TestMeshes.Sphere(0.5f), new Material(ShaderNames.Lit, "Skin") { Color = new Color(1f, 0.8f, 0.7f) });
            var mask = new Texture2D(64, 64);
            // All zero, the state in which the mask leaves the whole cap visible.
            mask.Fill(new Color32(0, 0, 0, 0));
            var hair = new Material(ShaderNames.Hair, "Hair") { Color = HairBrown };
            // A picture of its own, so binding the hair changes the first texture unit.
            var strands = new Texture2D(4, 4);
            // White strands leave the material's brown as it is, and they differ from the zero
            // mask in every channel, so one texture standing in for the other would alter the
            // drawn colour.
            strands.Fill(new Color32(255, 255, 255, 255));
            hair.SetTexture(Material.MainTexture, strands);
            hair.SetTexture(ShaderNames.MaskMap, mask);
            var cap = Piece("Hair", TestMeshes.Sphere(0.53f, capOnly: true), hair);
            // Attached to the cap itself, so the mask is marked again on each update of the object
            // that is drawn with it.
            if (repaint) cap.AddComponent<Repaint>().Texture = mask;
        });
        rt.Scenes.LoadNow(0);
        var shot = Path.Combine(_dir, repaint ? "repainted.png" : "still.png");
        // Taken at frame 6 of 8, when the repainted mask has already been through several changes.
        Assert.Equal(0, RaylibWindow.Run(rt, new WindowOptions { Frames = 8, ScreenshotPath = shot, ScreenshotFrame = 6, FixedStep = true }));
        // This point is about 0.516 from the origin, between the head's 0.5 and the cap's 0.53, on
        // the side facing the camera, so the pixel found there belongs to the hair. The camera is
        // still usable because the runtime is disposed only on return.
        var at = camera.WorldToScreenPoint(new Vector3(0, 0.42f, -0.3f));
        return Picture.Load(shot).At(at.X, at.Y);
    }

    private static SceneObject Piece(string name, Mesh mesh, Material material)
    {
        var o = new SceneObject(name);
        o.AddComponent<MeshFilter>().SharedMesh = mesh;
        o.AddComponent<MeshRenderer>().SharedMaterial = material;
        return o;
    }

    [SkippableFact]
    public void A_texture_uploaded_while_a_material_is_bound_takes_no_other_textures_place_whether_painted_once_or_every_frame()
    {
        var missing = VirtualDisplay.Ensure();
        Skip.If(missing != null, missing);
        var still = HairPixel(repaint: false);
        var repainted = HairPixel(repaint: true);
        // The wide tolerance of 80 leaves room for shading and only asks for a brownish pixel. The
        // second check is the strict one: at most 6 between the two runs.
        Assert.True(Picture.Near(still, HairBrown, 80), $"the still hair is drawn {still}");
        Assert.True(Picture.Near(repainted, still, 6), $"repainted {repainted}, still {still}");
    }
}
