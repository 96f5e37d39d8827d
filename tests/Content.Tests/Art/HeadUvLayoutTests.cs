/*
 * Checks the head's texture layout in two ways. The formulas in HeadUvLayout must undo each other
 * and keep small shapes undistorted, which needs only maths. Rays cast at the built head model
 * must then report texture coordinates in the expected ranges, which needs a Runtime with a loaded
 * scene.
 */
using Content;

namespace Content.Tests.Art;

public class HeadUvLayoutTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 0f)]
    [InlineData(180f, 30f)]
    [InlineData(235f, -60f)]
    [InlineData(-60f, 70f)]
    [InlineData(269f, 10f)]
    public void Directions_and_texture_coordinates_map_back_and_forth(float pitch, float side)
    {
        var uv = HeadUvLayout.UvOf(pitch, side);
        var back = HeadUvLayout.DirectionOf(uv);
        // Rounding can push the dot product of two unit vectors just past 1, where Acos gives NaN
        // and the check would fail; the clamp prevents that.
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(back, HeadUvLayout.Direction(pitch, side)), -1f, 1f)) * MathUtil.Rad2Deg;
        Assert.True(angle < 0.05f, $"({pitch}, {side}) comes back {angle}° off");
    }

    [Fact]
    public void A_round_brush_stays_round_on_the_head()
    {
        // Mercator keeps angles: small steps in u and v cover equal distances on the head at any row.
        foreach (var v in new[] { 0.5f, 0.65f, 0.8f })
        {
            const float e = 1e-3f;
            var centre = HeadUvLayout.DirectionOf(new Vector2(0.6f, v));
            var du = (HeadUvLayout.DirectionOf(new Vector2(0.6f + e, v)) - centre).Length();
            var dv = (HeadUvLayout.DirectionOf(new Vector2(0.6f, v + e)) - centre).Length();
            // Equal steps in u and v must move equally far on the head; 2% is allowed either way.
            Assert.InRange(du / dv, 0.98f, 1.02f);
        }
    }

    /// <summary>
    /// Each row gives the direction from the head's centre to the ray's start, then uMin, uMax,
    /// vMin and vMax.
    /// </summary>
    public static IEnumerable<object[]> Probes =>
    [
        // Ray from outside toward the head centre, and where on the picture the hit must land.
        [new Vector3(0f, 1f, 0f), 0.47f, 0.53f, 0.45f, 0.55f],
        [new Vector3(0f, -0.55f, 1f), 0.83f, 0.93f, 0.4f, 0.6f],
        [new Vector3(0f, 0f, 1f), 0.72f, 0.78f, 0.45f, 0.55f],
        [new Vector3(0f, 0.1f, -1f), 0.24f, 0.3f, 0.45f, 0.55f],
        [new Vector3(-0.8f, 0.6f, 0f), 0.47f, 0.53f, 0.2f, 0.35f],
        [new Vector3(0.8f, 0.6f, 0f), 0.47f, 0.53f, 0.65f, 0.8f],
    ];

    [Theory]
    [MemberData(nameof(Probes))]
    public void Casting_at_the_heads_collider_gives_the_documented_picture_spot(Vector3 from, float uMin, float uMax, float vMin, float vMax)
    {
        using var rt = new Runtime();
        rt.Scenes.Register(0, "test", _ => { });
        rt.Scenes.LoadNow(0);
        var copy = SceneObject.Instantiate(Customers.CustomerModels.Man);
        // Only the head, so hair colliders (off anyway) and clothes cannot get in the way.
        var head = Customers.CustomerModels.Head(copy);
        rt.Step();
        var centre = head.Transform.Position;
        // The ray starts 0.5 from the centre and aims back through it; the mask 1 << 8 admits only
        // layer 8.
        var origin = centre + Vector3.Normalize(from) * 0.5f;
        Assert.True(Physics.Raycast(origin, centre - origin, out var hit, 1f, 1 << 8), "the head's collider was not hit");
        Assert.InRange(hit.TextureCoord.X, uMin, uMax);
        Assert.InRange(hit.TextureCoord.Y, vMin, vMax);
    }
}
