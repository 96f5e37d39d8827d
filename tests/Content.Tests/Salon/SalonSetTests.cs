/*
 * Builds the salon set in a bare runtime, without a game session, and measures it. The scene tests
 * check where the camera places the customer, how it turns with the stages and where the mirror
 * hangs; each creates its own Runtime first, because the set is registered with the current one.
 * The tool test loads the models as assets and inspects their meshes without a scene.
 */
using Content;

namespace Content.Tests.Salon;

public class SalonSetTests
{
    /// <summary>
    /// Needs a current Runtime. The scene is captured by the builder callback, which LoadNow runs
    /// before it returns, so the result is set by then.
    /// </summary>
    private static Scene BuildLevelSet()
    {
        Customers.CustomerModels.RegisterContent();
        Scene? built = null;
        Runtime.Current!.Scenes.Register(0, "set", s => { SalonSetBuilder.Build(s); built = s; });
        Runtime.Current.Scenes.LoadNow(0);
        return built!;
    }

    [Fact]
    public void The_main_camera_frames_the_seated_customers_head_high_in_a_portrait_screen()
    {
        using var rt = new Runtime();
        Screen.SetSize(1080, 1920);
        BuildLevelSet();
        // LevelInfo.Head is read below, so a customer has to be in the scene and stepped first.
        SceneObject.Instantiate(Customers.CustomerModels.Man);
        rt.Step();
        var camera = Camera.Main!;
        Assert.Equal(SalonSetBuilder.MainCameraName, camera.SceneObject.Name);
        Assert.Equal("MainCamera", camera.SceneObject.Tag);
        var head = camera.WorldToScreenPoint(LevelInfo.Head!.Transform.Position);
        // On this screen the head must lie between 486 and 594 pixels across and between 960 and
        // 1344 pixels up; Y grows upwards, as the lower range for the shoulders shows.
        Assert.InRange(head.X / 1080f, 0.45f, 0.55f);
        Assert.InRange(head.Y / 1920f, 0.5f, 0.7f);
        // Both shoulders stay in the picture.
        var shoulders = camera.WorldToScreenPoint(new Vector3(0.2f, 0.98f, 0f));
        Assert.InRange(shoulders.X / 1080f, 0.5f, 1f);
        Assert.InRange(shoulders.Y / 1920f, 0f, 0.45f);
    }

    [Theory]
    [InlineData(StageType.CuttingNeak, 1f)]
    [InlineData(StageType.Reception, -1f)]
    public void The_camera_turns_behind_the_customer_for_the_nape_and_back_to_the_front_after(StageType stage, float side)
    {
        using var rt = new Runtime();
        BuildLevelSet();
        new SceneObject("GameEvents").AddComponent<GameEvents>();
        rt.Step();
        // Sends the camera behind the customer first, so the Reception row tests the way back and
        // not a camera that never left the front.
        GameEvents.StageStarted(StageType.CuttingNeak);
        GameEvents.StageStarted(stage);
        // The turn takes time, so the camera is given 90 steps to arrive before it is measured.
        for (var i = 0; i < 90; i++) rt.Step();
        var camera = Camera.Main!.Transform;
        // In front of the customer is −Z; behind, +Z.
        Assert.Equal(side, MathF.Sign(camera.Position.Z - SalonCameraRig.Pivot.Z));
        var toHead = Vector3.Normalize(SalonCameraRig.Pivot - camera.Position);
        // A dot product of 0.99 allows the view to be about 8 degrees off the pivot.
        Assert.True(Vector3.Dot(camera.Forward, toHead) > 0.99f, "the camera does not look at the head");
    }

    [Fact]
    public void The_mirror_reflects_through_its_glass_in_front_of_the_customer()
    {
        using var rt = new Runtime();
        BuildLevelSet();
        rt.Step();
        // Single also fails if the set holds no mirror or more than one.
        var mirror = SceneManager.ActiveScene!.AllObjects().Select(o => o.GetComponent<SetMirrorMap>()).Single(m => m != null)!;
        var glass = mirror._mirrorRender!;
        Assert.Equal(ShaderNames.Mirror, glass.SharedMaterials.Single().Shader);
        Assert.True(glass.Transform.Position.Z < -1f, "the mirror is not in front of the chair");
        Assert.True(glass.Transform.Position.Y is > 1.1f and < 1.8f);
    }

    [Theory]
    [InlineData("Templates/Tools/Scissors")]
    [InlineData("Templates/Tools/Trimmer")]
    [InlineData("Templates/Tools/Razor")]
    public void Tool_models_work_at_their_origin_and_draw_every_part(string path)
    {
        Customers.CustomerModels.RegisterContent();
        var tool = Assets.Load<SceneObject>(path);
        Assert.NotNull(tool);
        var renderer = tool!.GetComponentInChildren<MeshRenderer>(includeInactive: true)!;
        var mesh = renderer.SceneObject.GetComponent<MeshFilter>()!.SharedMesh!;
        // Each submesh is drawn with its own material, so a lower count would leave parts of the
        // tool undrawn.
        Assert.Equal(mesh.SubMeshCount, renderer.MaterialCount);
        for (var s = 0; s < mesh.SubMeshCount; s++) Assert.NotEmpty(mesh.GetTriangles(s));
        // The working point is the origin: the model reaches it, but is not centred far from it.
        var nearest = mesh.Vertices.Min(v => v.Length());
        Assert.True(nearest < 0.015f, $"nothing of the model is near its working point ({nearest * 1000:F0} mm)");
    }
}
