/*
 * Checks how a camera converts between screen pixels, rays, world points and clip space, and which
 * camera counts as the main one. The constructor starts a Runtime and loads an empty scene before
 * a test makes its cameras, and Dispose shuts it down. Screen positions carry their depth along
 * the camera's forward in z, and pixel y grows upwards. Most expectations are derived from
 * Screen's current size.
 */
namespace Engine.Tests.Rendering;

public class CameraTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so cameras are made under a
    /// fresh runtime every time.
    /// </summary>
    private readonly Runtime _rt = new();

    public CameraTests()
    {
        _rt.Scenes.Register(0, "s", _ => { });
        _rt.Scenes.LoadNow(0);
    }

    public void Dispose() => _rt.Dispose();

    /// <summary>
    /// Cameras get the main tag unless told otherwise; a test about choosing the main camera passes
    /// another tag.
    /// </summary>
    private static Camera MakeCamera(string name, Vector3 position, bool orthographic = false, string tag = Camera.MainCameraTag)
    {
        var o = new SceneObject(name) { Tag = tag };
        o.Transform.Position = position;
        var camera = o.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        return camera;
    }

    [Fact]
    public void The_ray_through_the_screen_centre_starts_on_the_near_plane_and_runs_along_the_camera_forward()
    {
        var camera = MakeCamera("Cam", new Vector3(1, 2, 3));
        // Turned a quarter about y, so a ray that ignored the rotation would point the wrong way.
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var ray = camera.ScreenPointToRay(Screen.Width / 2f, Screen.Height / 2f);
        AssertNear(camera.Transform.Forward, ray.Direction);
        AssertNear(camera.Transform.Position + camera.Transform.Forward * camera.NearClipPlane, ray.Origin);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Screen_and_world_points_convert_both_ways_with_right_to_the_right_and_up_at_the_top(bool orthographic)
    {
        var camera = MakeCamera("Cam", new Vector3(0, 1, -10), orthographic);
        camera.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(10, 20, 5));
        foreach (var pixel in new[] { new Vector3(100, 200, 5), new Vector3(1000, 1800, 12), new Vector3(540, 960, 0.5f) })
        {
            var world = camera.ScreenToWorldPoint(pixel);
            var back = camera.WorldToScreenPoint(world);
            AssertNear(pixel, back, 0.05f);
            // The ray through that pixel passes through the point.
            var ray = camera.ScreenPointToRay(pixel.X, pixel.Y);
            // Projecting onto the ray gives the nearest point along it, so a small distance to
            // that point means the ray passes through the world point. This works because the
            // direction has length 1, as asserted below.
            var along = Vector3.Dot(world - ray.Origin, ray.Direction);
            AssertNear(world, ray.GetPoint(along), 1e-3f);
            Assert.Equal(1f, ray.Direction.Length(), 4);
        }
        // A point straight ahead projects to the screen centre, so a step to the camera's right
        // must raise x and a step up must raise y.
        var centre = camera.Transform.Position + camera.Transform.Forward * 10;
        Assert.True(camera.WorldToScreenPoint(centre + camera.Transform.Right).X > Screen.Width / 2f);
        Assert.True(camera.WorldToScreenPoint(centre + camera.Transform.Up).Y > Screen.Height / 2f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_view_and_projection_matrices_put_points_where_the_screen_conversion_does(bool orthographic)
    {
        var camera = MakeCamera("Cam", new Vector3(2, 0, -5), orthographic);
        camera.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(-15, 30, 0));
        var world = camera.ScreenToWorldPoint(new Vector3(300, 1500, 7));
        // Vectors are rows here, so the view comes first in the product. Dividing by W then gives
        // x and y from -1 to 1, and (n + 1) / 2 * size turns them into pixels.
        var clip = Vector4.Transform(new Vector4(world, 1), camera.ViewMatrix * camera.ProjectionMatrix);
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        Assert.Equal(300f, (ndc.X + 1) / 2 * Screen.Width, 1);
        Assert.Equal(1500f, (ndc.Y + 1) / 2 * Screen.Height, 1);
        // Depth runs from 0 at the near plane to 1 at the far plane.
        Assert.InRange(ndc.Z, 0f, 1f);
        // Uses the combined matrix, where the check above multiplied the two itself, so both
        // routes are covered.
        var near = Vector4.Transform(new Vector4(camera.ScreenToWorldPoint(new Vector3(10, 10, camera.NearClipPlane)), 1), camera.ViewProjectionMatrix);
        Assert.Equal(0f, near.Z / near.W, 3);
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_tagged_main_else_the_first_enabled_one()
    {
        Assert.Null(Camera.Main);
        var side = MakeCamera("Side", Vector3.Zero, tag: "Untagged");
        Assert.Same(side, Camera.Main);
        // Made after the side camera, so it is chosen for its tag and not for its place in the
        // order.
        var main = MakeCamera("Main", Vector3.Zero);
        Assert.Same(main, Camera.Main);
        main.Enabled = false;
        Assert.Same(side, Camera.Main);
        // Enabled again so that the next fallback to the side camera is due to the destruction
        // alone.
        main.Enabled = true;
        SceneObject.Destroy(main.SceneObject);
        // One step is run before looking again, so the destruction has had a frame to take effect.
        _rt.Step();
        Assert.Same(side, Camera.Main);
        // Switching off the object counts as well as disabling the camera component itself.
        side.SceneObject.SetActive(false);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void The_aspect_follows_the_screen_unless_set()
    {
        var camera = MakeCamera("Cam", Vector3.Zero);
        Screen.SetSize(1000, 500);
        Assert.Equal(2f, camera.Aspect);
        // A set value holds through the resize to 500 by 500, whose own ratio is 1; ResetAspect
        // then returns to that ratio.
        camera.Aspect = 0.5f;
        Screen.SetSize(500, 500);
        Assert.Equal(0.5f, camera.Aspect);
        camera.ResetAspect();
        Assert.Equal(1f, camera.Aspect);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
