using Content;

namespace Content.Tests.Customers;

/// <summary>
/// The collar of a shirt or blouse folds over from its band and lies on the cloth. A wing held out
/// as a plain fold stood off the chest at the front (a flat grey flap under the chin) and sank into
/// the shoulders at the sides.
/// </summary>
public class CollarTests
{
    [Theory]
    // Gender, how high the collar's band stands.
    [InlineData(GenderType.Woman, 0.004f)]
    [InlineData(GenderType.Man, 0.024f)]
    public void The_collar_wings_lie_on_the_cloth_all_round_the_neck(GenderType gender, float band)
    {
        var shapes = CustomerShapes.Of(gender);
        var body = shapes.Figure.Body;
        var cloth = (gender == GenderType.Woman ? GarmentCuts.Blouse(body) : GarmentCuts.Shirt(body)).Thickness;
        var collar = shapes.Top.Triangles(1).Distinct().ToList();
        // The band stands round the neck with level normals; everything else of the collar lies on the torso.
        var wing = collar.Where(i => MathF.Abs(shapes.Top.Normals[i].Y) > 0.05f).ToList();
        Assert.NotEmpty(wing);
        foreach (var i in wing)
        {
            var p = shapes.Top.Positions[i];
            var off = body.Distance(p);
            Assert.True(off > cloth - 0.001f && off < cloth + band + 0.006f,
                $"a collar point at ({p.X:F3}, {p.Y:F3}, {p.Z:F3}) stands {off * 1000:F1} mm off the skin; the cloth is at {cloth * 1000:F1} mm");
        }
    }
}
