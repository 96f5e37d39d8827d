/*
 * Exercises the fluid solver directly, without a scene or runtime: dye conservation, pouring,
 * mixing, removal of divergence, extreme input and texture output. Most tests build a bowl, push
 * it with forces or swirls, call Step with a fixed time step and then look at the cells that
 * IsFluid reports. Wall cells are left out of those checks. The limits are tolerances around a
 * numerical result, while colours that must not change are compared exactly.
 */
namespace Engine.Tests.Fluid;

public sealed class FluidSimulationTests
{
    private const int Size = 64;
    private const float Dt = 0.02f;

    /// <summary>
    /// Fills the bowl red and then stamps blue over x below 32. Stamps sit 2 cells apart, so the
    /// farthest point between four of them is about 1.41 cells away, inside the radius of 1.5, and
    /// no red gaps remain.
    /// </summary>
    private static FluidSimulation RedBowlWithBlueHalf()
    {
        var fluid = new FluidSimulation(Size);
        fluid.Fill(Color.Red);
        for (var x = 0; x < Size / 2; x += 2)
        for (var y = 0; y < Size; y += 2)
            fluid.AddDye(new Vector2(x, y), 1.5f, new Color(0, 0, 1), 1000, 1);
        return fluid;
    }

    /// <summary>
    /// Runs lazily, so IsFluid is asked while the caller enumerates.
    /// </summary>
    private static IEnumerable<(int x, int y)> FluidCells(FluidSimulation fluid)
    {
        for (var y = 0; y < fluid.Size; y++)
        for (var x = 0; x < fluid.Size; x++)
            if (fluid.IsFluid(x, y)) yield return (x, y);
    }

    /// <summary>
    /// Drives the fluid anew before each step, so the motion does not die down through damping. The
    /// extra push sits 10 cells right of the centre and points along positive y. At 0.02 per step,
    /// 500 steps make 10 units of simulated time.
    /// </summary>
    private static void Stir(FluidSimulation fluid, int steps)
    {
        var centre = new Vector2(Size / 2f, Size / 2f);
        for (var k = 0; k < steps; k++)
        {
            fluid.AddSwirl(centre, Size / 3f, 80, Dt);
            fluid.AddForce(centre + new Vector2(10, 0), 4, new Vector2(0, 600), Dt);
            fluid.Step(Dt);
        }
    }

    [Fact]
    public void Stirring_keeps_the_dye_in_range_and_its_total_within_a_few_percent()
    {
        var fluid = RedBowlWithBlueHalf();
        var before = fluid.TotalDye();
        Stir(fluid, 500);
        var after = fluid.TotalDye();
        Assert.All(FluidCells(fluid), c =>
        {
            var dye = fluid.GetDye(c.x, c.y);
            Assert.InRange(dye.R, 0, 1);
            // Neither red nor blue holds any green, so even a trace would be colour made up by the
            // solver.
            Assert.InRange(dye.G, 0, 0);
            Assert.InRange(dye.B, 0, 1);
        });
        // X sums red and Z sums blue. Each may drift by 1%, but their sum only by 0.1%, so a small
        // loss in one has to be nearly matched by a gain in the other.
        Assert.InRange(after.X, before.X * 0.99f, before.X * 1.01f);
        Assert.InRange(after.Z, before.Z * 0.99f, before.Z * 1.01f);
        Assert.InRange(after.X + after.Z, (before.X + before.Z) * 0.999f, (before.X + before.Z) * 1.001f);
    }

    [Fact]
    public void Poured_dye_lands_under_the_emitter_and_nowhere_else()
    {
        var fluid = new FluidSimulation(Size);
        for (var k = 0; k < 25; k++)
        {
            fluid.AddDye(new Vector2(20, 30), 3, Color.Black, 20, Dt);
            fluid.Step(Dt);
        }
        Assert.True(fluid.GetDye(20, 30).R < 0.05f, fluid.GetDye(20, 30).ToString());
        // These cells lie 24 and about 23 cells from the emitter. Exact equality with white means
        // no dye at all arrived, not merely very little.
        Assert.Equal(Color.White, fluid.GetDye(44, 30));
        Assert.Equal(Color.White, fluid.GetDye(32, 50));
    }

    [Fact]
    public void Stirring_two_colours_blends_them_where_they_meet()
    {
        var fluid = RedBowlWithBlueHalf();
        // A mixed cell needs both channels in the middle range; pure red or pure blue has one at 1
        // and the other at 0.
        bool IsPurple((int x, int y) c)
        {
            var d = fluid.GetDye(c.x, c.y);
            return d.R is > 0.3f and < 0.7f && d.B is > 0.3f and < 0.7f;
        }
        var before = FluidCells(fluid).Count(IsPurple);
        Stir(fluid, 150);
        var after = FluidCells(fluid).Count(IsPurple);
        // The first condition asks for mixing over a tenth of the bowl, the second discounts cells
        // that were already mixed along the border before stirring.
        Assert.True(after > fluid.FluidCellCount / 10 && after > 4 * before, $"{before} → {after}");
    }

    [Fact]
    public void A_step_takes_out_most_of_the_divergence_of_pushed_fluid()
    {
        // With damping and vorticity off, neither lost speed nor added swirl can account for the
        // change in divergence.
        var fluid = new FluidSimulation(Size) { VelocityDamping = 0, Vorticity = 0 };
        // Pushes like a finger's: smooth blobs, toward and away from each other and into the wall.
        fluid.AddForce(new Vector2(20, 30), 5, new Vector2(3000, 0), 1);
        fluid.AddForce(new Vector2(36, 30), 5, new Vector2(-3000, 1000), 1);
        fluid.AddForce(new Vector2(32, 56), 4, new Vector2(0, 2500), 1);
        var before = fluid.MaxDivergence();
        fluid.Step(Dt);
        var after = fluid.MaxDivergence();
        // At least 80% of the largest divergence has to go in a single step.
        Assert.True(after < before * 0.2f, $"{before} → {after}");
    }

    [Theory]
    [InlineData(1e30f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    public void Wild_velocities_leave_no_NaN_and_the_dye_in_range(float speed)
    {
        var fluid = RedBowlWithBlueHalf();
        // Only every third diagonal gets the wild speed, so extreme cells sit right beside calm
        // ones and the gradients are as steep as they can be.
        foreach (var (x, y) in FluidCells(fluid).Where(c => (c.x + c.y) % 3 == 0))
            fluid.SetVelocity(x, y, new Vector2(speed, -speed));
        fluid.AddForce(new Vector2(32, 32), 10, new Vector2(speed, speed), Dt);
        fluid.AddSwirl(new Vector2(32, 32), 10, speed, Dt);
        for (var k = 0; k < 30; k++)
        {
            // Pushing goes on during the run, so the solver has to stay finite under repeated
            // large input and not just recover once.
            fluid.AddForce(new Vector2(20, 32), 5, new Vector2(1e9f, 0), Dt);
            fluid.Step(Dt);
        }
        Assert.All(FluidCells(fluid), c =>
        {
            var dye = fluid.GetDye(c.x, c.y);
            var v = fluid.GetVelocity(c.x, c.y);
            Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y), v.ToString());
            Assert.InRange(dye.R, 0, 1);
            Assert.InRange(dye.B, 0, 1);
        });
    }

    [Fact]
    public void The_texture_shows_the_dye_opaque_with_the_wall_corners_in_the_rim_colour()
    {
        var fluid = new FluidSimulation(16);
        fluid.Fill(new Color(1, 0.5f, 0));
        var texture = new Texture2D(16, 16);
        fluid.WriteTo(texture);
        // Half of 255 is 127.5 and is rounded up to 128. Index 8 + 8 * 16 is the cell in the
        // middle.
        Assert.Equal(new Color32(255, 128, 0, 255), texture.GetPixels32()[8 + 8 * 16]);
        // Pixel 0 is a corner outside the fluid and still has to carry the fill colour.
        Assert.Equal(new Color32(255, 128, 0, 255), texture.GetPixels32()[0]);
        // The texture must match the grid size; a smaller one is refused, not partly filled.
        Assert.Throws<ArgumentException>(() => fluid.WriteTo(new Texture2D(8, 8)));
    }
}
