using Content;

namespace Content.Tests.Customers;

/// <summary>
/// With their full turn the sides of the nose and the cheeks beside it fell into the toon light's
/// dark band and read as grey smudges at phone size; the nose must still read as a nose.
/// </summary>
public class FaceShadingTests
{
    [Theory]
    [InlineData(GenderType.Woman)]
    [InlineData(GenderType.Man)]
    public void Beside_the_nose_the_skin_turns_softly_but_the_nose_still_shows(GenderType gender)
    {
        var figure = gender == GenderType.Woman ? CustomerFigure.Woman() : CustomerFigure.Man();
        var head = figure.Head;
        var mesh = HeadMeshBuilder.Build(new HeadGrid(head, 128, 92), figure.Hairline);
        var around = Enumerable.Range(0, mesh.VertexCount)
            .Where(k => Vector3.Distance(mesh.Positions[k], head.NoseTip) < 0.03f && mesh.Normals[k].Z < 0f)
            .Select(k => MathF.Acos(Math.Clamp(-Vector3.Normalize(mesh.Normals[k]).Z, -1f, 1f)) * MathUtil.Rad2Deg)
            .ToList();
        Assert.NotEmpty(around);
        var steep = around.Count(a => a > 55f) / (float)around.Count;
        Assert.True(steep < 0.02f, $"{steep:P0} of the skin round the nose turns more than 55° from the face");
        Assert.True(around.Max() > 25f, "the nose has gone flat");
    }
}
