/*
 * Tests walking in the salon: walls hidden by overlapping volumes, and the on-screen joystick.
 * Joystick tests build one with Stick, then drive the finger through Press and Move, which each
 * run a frame, and read the static Joystick.Direction that Dispose clears.
 */
using Game.Tests.UI;
using Salon;

namespace Game.Tests.Salon;

[Collection("Engine")]
public sealed class SalonWalkingTests : InterfaceTestBase
{

    [Fact]
    public void Two_wall_volumes_on_one_wall_keep_it_hidden_until_both_are_left()
    {
        var wall = new SceneObject("Wall").AddComponent<MeshRenderer>();
        var a = Spawn<WallSwitch>();
        var b = Spawn<WallSwitch>();
        a._renders.Add(wall);
        b._renders.Add(wall);

        a.SetVisible(false);
        b.SetVisible(false);
        // Only a has let go here; b still hides the wall, so the renderer must stay off until b is
        // left too.
        a.SetVisible(true);
        Assert.False(wall.Enabled);
        b.SetVisible(true);
        Assert.True(wall.Enabled);
    }

    /// <summary>
    /// Length is distance over radius: 50 of 100 pixels gives 0.5. Five pixels fall inside the dead
    /// zone and give 0, and 300 would give 3 but is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(5f, 0f, 0f)]
    [InlineData(50f, 0f, 0.5f)]
    [InlineData(0f, 300f, 1f)]
    public void The_stick_direction_has_a_dead_zone_and_is_capped_at_the_rim(float dx, float dy, float length)
    {
        var stick = Stick(out _);
        var start = new Vector2(400, 400);
        Press(start);
        Move(start + new Vector2(dx, dy));
        Assert.Equal(length, Joystick.Direction.Length(), 3);
    }

    [Fact]
    public void A_finger_two_radii_away_drags_the_base_to_one_and_a_half_radii_and_release_stops()
    {
        var stick = Stick(out var radius);
        var start = new Vector2(400, 400);
        Press(start);
        Move(start + new Vector2(2 * radius, 0));

        // The base trails the finger by at most 1.5 radii, so with the finger 2 radii out it has
        // moved half a radius to the right.
        Assert.Equal(1.5f * radius, (start + new Vector2(2 * radius, 0) - stick.StartPosition).Length(), 2);
        Assert.Equal(Vector2.UnitX, Joystick.Direction);
        Finger.Release();
        Step();
        Assert.Equal(Vector2.Zero, Joystick.Direction);
    }

    private Joystick Stick(out float radius)
    {
        var area = Picture("PlayArea", Vector2.Zero, Vector2.One);
        area.Color = Color.Clear;
        var input = area.SceneObject.AddComponent<GameInput>();
        // With no shift and no hold time, the cursor settings play no part in the stick's numbers.
        input._startShift = new GameInput.CursorConf { Stage = StageType.None, Delta = Vector2.Zero, PrepareTime = 0f };
        var rt = RectTransform.Of(new SceneObject("Stick", Canvas.SceneObject));
        rt.SizeDelta = new Vector2(200, 200);
        var stick = rt.SceneObject.AddComponent<Joystick>();
        Step();
        // Half of the 200-unit stick is 100 canvas units, turned into screen pixels by the ratio
        // of screen width to canvas width.
        radius = 100f * Screen.Width / RectTransform.Of(Canvas.SceneObject).Size.X;
        return stick;
    }

    private void Press(Vector2 p)
    {
        Finger.Press(p.X, p.Y);
        Step();
    }

    private void Move(Vector2 p)
    {
        Finger.Move(p.X, p.Y);
        Step();
    }

    public override void Dispose()
    {
        Joystick.ResetState();
        base.Dispose();
    }
}
