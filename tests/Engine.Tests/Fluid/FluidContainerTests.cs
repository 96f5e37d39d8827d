/*
 * Checks how a container turns the world position of a target into a cell of its fluid grid, and
 * that only enabled targets pour. The constructor places an eye ten units above the bowl and a
 * black emitter that stays inactive until a test has positioned it. Tests then run whole frames
 * and read the result from the bowl's texture or from the simulation's dye totals.
 */
namespace Engine.Tests.Fluid;

/// <summary>A bowl of side 2 lying flat at the origin, seen from straight above, with one emitter.</summary>
public sealed class FluidContainerTests : IDisposable
{
    private readonly Runtime _rt;
    private readonly FluidContainer _bowl;
    private readonly FluidTarget _finger;

    public FluidContainerTests()
    {
        _rt = new Runtime();
        _rt.Scenes.Register(0, "bowl", _ => { });
        _rt.Scenes.LoadNow(0);
        var eye = new SceneObject("Eye");
        eye.Transform.Position = new Vector3(0, 10, 0);
        var bowl = new SceneObject("Bowl");
        // The object is inactive while the component is added, so Resolution is set before
        // activation and the grid does not start with another size.
        bowl.SetActive(false);
        _bowl = bowl.AddComponent<FluidContainer>();
        _bowl.Resolution = 32;
        bowl.SetActive(true);
        _bowl.Transform.LocalScale = new Vector3(2, 1, 2);
        _bowl.ProjectionSource = eye.Transform;
        var finger = new SceneObject("Finger");
        finger.SetActive(false);
        _finger = finger.AddComponent<FluidTarget>();
        _finger.Container = _bowl;
        _finger.Color = Color.Black;
    }

    public void Dispose() => _rt.Dispose();

    /// <summary>
    /// Each frame lasts one fixed step, so n frames amount to n fixed steps of time.
    /// </summary>
    private void Steps(int n) => _rt.RunFrames(n, Time.FixedDeltaTime);

    private Color32 PixelAt(int x, int y) => _bowl.Texture.GetPixels32()[x + y * _bowl.Texture.Width];

    [Fact]
    public void An_enabled_target_pours_where_the_line_from_the_eye_meets_the_surface()
    {
        // Halfway up to the eye: the line through it meets the surface at (0.5, −0.5), cell (23, 7) of 32.
        _finger.Transform.Position = new Vector3(0.25f, 5, -0.25f);
        _finger.SceneObject.SetActive(true);
        var version = _bowl.Texture.Version;
        Steps(20);
        Assert.True(_bowl.Texture.Version > version);
        Assert.True(PixelAt(23, 7).R < 60, PixelAt(23, 7).ToString());
        // The cell mirrored across the centre has to stay almost untouched, which would fail if an
        // axis were flipped.
        Assert.True(PixelAt(8, 24).R > 240, PixelAt(8, 24).ToString());
    }

    [Fact]
    public void A_disabled_target_pours_nothing()
    {
        _finger.Transform.Position = new Vector3(0, 5, 0);
        _finger.SceneObject.SetActive(true);
        // One step with the target enabled comes first, so the test covers a target that stops
        // pouring, not one that never began.
        Steps(1);
        _finger.SceneObject.SetActive(false);
        var dye = _bowl.Simulation.TotalDye();
        Steps(20);
        // Black dye lowers the red sum, so continued pouring would show as a falling X.
        Assert.Equal(dye.X, _bowl.Simulation.TotalDye().X, 1f);
    }

    [Fact]
    public void A_target_level_with_the_eye_misses_the_surface()
    {
        // At the eye's own height the line runs parallel to the surface and never meets it.
        Assert.False(_bowl.TryProject(new Vector3(3, 10, 0), out _));
        Assert.True(_bowl.TryProject(new Vector3(0, 9, 0), out var cell));
        // The centre of the bowl lies between cells 15 and 16: half of 32 is 16, less half a cell
        // because whole numbers are cell centres.
        Assert.Equal(new Vector2(15.5f, 15.5f), cell);
    }
}
