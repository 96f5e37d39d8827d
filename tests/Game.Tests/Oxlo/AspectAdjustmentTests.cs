/*
 * Checks how cameras, canvases and sliding objects adapt to screen shapes other than the 1080 by
 * 1920 reference. Each test sets the screen size first, builds the object, steps a frame and
 * compares the result with a value worked out from the aspect. Later calls to Screen.SetSize are
 * asserted with no frame step between, so the adjustments must react within the resize itself and
 * work from the values they started with, not from the last adjusted ones.
 */
using Oxlo.Director;

namespace Game.Tests.Oxlo;

[Collection("Engine")]
public class AspectAdjustmentTests : GameTestBase
{
    private const float R = 1080f / 1920f;

    private Camera MainCamera(bool orthographic, float fieldOfView = 60f)
    {
        var o = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        // The object stays inactive until the camera holds its lens values, so that the adjustment
        // is first enabled with the values the test chose and takes them as its baseline.
        o.SetActive(false);
        var camera = o.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 5f;
        camera.FieldOfView = fieldOfView;
        o.AddComponent<CameraAspectAdjustment>();
        o.SetActive(true);
        Rt.Step();
        return camera;
    }

    /// <summary>
    /// The aspects are 0.5625, 0.75, 1.125, 1.78 and 0.46 in turn; too wide means above 0.5625 and
    /// up to 1.125 inclusive, while the height is kept for the shapes above 0.5625.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, false, 0f)] // the reference itself
    [InlineData(1536, 2048, true, 1f)]  // a 3:4 tablet
    [InlineData(2160, 1920, true, 1f)]  // exactly twice as wide still counts
    [InlineData(1920, 1080, false, 1f)] // landscape is past twice the reference, and keeps the height all the same
    [InlineData(1080, 2340, false, 0f)] // a tall phone is narrower
    public void A_screen_is_too_wide_only_between_the_reference_and_twice_its_aspect(int width, int height, bool tooWide, float keepHeight)
    {
        Screen.SetSize(width, height);
        var adjust = MainCamera(orthographic: true).GetComponent<CameraAspectAdjustment>()!;
        Assert.Equal(tooWide, adjust.IsToWide());
        Assert.Equal(keepHeight, adjust._widthOrHeight);
    }

    [Fact]
    public void On_a_narrower_screen_the_orthographic_view_grows_to_keep_the_reference_width_and_a_wider_one_keeps_the_height()
    {
        Screen.SetSize(1080, 2340);
        var camera = MainCamera(orthographic: true);
        // 5 × 0.5625 / 0.4615 gives about 6.09.
        Assert.Equal(5f * R / (1080f / 2340f), camera.OrthographicSize, 4);

        Screen.SetSize(1536, 2048); // the window is resized to a tablet shape
        Assert.Equal(5f, camera.OrthographicSize, 4);
    }

    [Theory]
    [InlineData(false, 40f)]
    [InlineData(false, 37.3f)]
    [InlineData(true, 40f)]
    public void On_the_reference_shape_the_camera_keeps_exactly_the_view_it_was_given_also_after_a_resize(bool orthographic, float fov)
    {
        Screen.SetSize(1080, 1920);
        var camera = MainCamera(orthographic, fov);
        // Exact: a view that differs in the last bits keeps the stage camera moving and the scene redrawing.
        Assert.Equal((fov, 5f), (camera.FieldOfView, camera.OrthographicSize));
        Screen.SetSize(1080, 2340);
        Screen.SetSize(540, 960);
        Assert.Equal((fov, 5f), (camera.FieldOfView, camera.OrthographicSize));
    }

    [Fact]
    public void A_perspective_camera_keeps_the_reference_horizontal_view_on_narrow_screens()
    {
        Screen.SetSize(1080, 2340);
        var camera = MainCamera(orthographic: false);
        var adjust = camera.GetComponent<CameraAspectAdjustment>()!;
        var horizontal = 2 * MathF.Atan(MathF.Tan(30f * MathUtil.Deg2Rad) * R);
        // A vertical view of 60 degrees gives a horizontal one of about 36 at the reference, and
        // keeping that on the narrower screen needs a vertical view of about 70.3.
        var expected = 2 * MathF.Atan(MathF.Tan(horizontal / 2) / (1080f / 2340f)) * MathUtil.Rad2Deg;
        Assert.Equal(expected, camera.FieldOfView, 3);
        Assert.Equal(expected, adjust.GetPerspectFOV(), 3);
        Assert.Equal(60f, adjust.CalcVerticalFov(adjust.horizontalFov, R), 3);

        Screen.SetSize(1536, 2048);
        Assert.Equal(60f, camera.FieldOfView, 3);
    }

    [Theory]
    [InlineData(1536, 2048, 1f, 1536)]
    [InlineData(1080, 2340, 0f, 1080)]
    // A landscape window: a band twice the reference's width over height, matching height.
    [InlineData(1920, 1080, 1f, 1215)]
    public void The_interface_matches_height_on_screens_too_wide_for_it_and_keeps_to_a_band_on_wider_ones(int width, int height, float match, int frameWidth)
    {
        Screen.SetSize(width, height);
        MainCamera(orthographic: true);
        var o = new SceneObject("Canvas");
        var canvas = o.AddComponent<Canvas>();
        // Starts from a value that no case expects, so a pass proves that the component has set
        // it.
        canvas.MatchWidthOrHeight = 0.5f;
        o.AddComponent<CanvasAspectAdjustment>();
        Rt.Step();
        Assert.Equal(match, canvas.MatchWidthOrHeight);
        // For 1920 by 1080 the band is 1080 × 2 × 0.5625 = 1215 wide, centred between x 352.5 and
        // 1567.5.
        Assert.Equal(frameWidth, canvas.FrameWidth, 1f);
        var corners = canvas.RectTransform.ScreenCorners;
        Assert.Equal((width - frameWidth) / 2f, corners[0].X, 1f);
        Assert.Equal((width + frameWidth) / 2f, corners[2].X, 1f);
        Assert.Equal(height, corners[2].Y - corners[0].Y, 1f);
    }

    [Theory]
    [InlineData(1536, 2048, 2f)]   // wider: the positive coefficient
    [InlineData(1080, 2340, -3f)]  // narrower: the negative one
    [InlineData(1080, 1920, 0f)]   // the reference: no slide
    [InlineData(1920, 1080, 0f)]   // beyond twice the reference: left where it is
    public void A_sliding_object_moves_along_its_forward_axis_by_the_angle_the_coefficient_and_its_distance(int width, int height, float k)
    {
        Screen.SetSize(width, height);
        MainCamera(orthographic: false);
        var target = new SceneObject("Target");
        var o = new SceneObject("Slider");
        o.SetActive(false);
        o.Transform.Position = new Vector3(0, 0, -4);
        var slide = o.AddComponent<AspectAdjustment>();
        slide._targetTransform = target.Transform;
        slide._defaultAspect = new Vector2(1080, 1920);
        slide._positiveEffect = 2f;
        slide._negativeEffect = -3f;
        o.SetActive(true);
        Rt.Step();

        var a = (float)width / height;
        // Up to twice the reference the argument of Asin is at most 1; beyond it the result would
        // be NaN, so no slide is expected. For 1536 by 2048 it is asin(0.333), about 0.34, which
        // moves Z from -4 to about -1.28.
        var alpha = a <= 2 * R ? MathF.Asin(a / R - 1) : 0f;
        Assert.Equal(-4f + alpha * k * 4f, o.Transform.Position.Z, 4);

        Screen.SetSize(1080, 1920); // back to the reference shape: back to the start
        Assert.Equal(-4f, o.Transform.Position.Z, 4);
    }
}
