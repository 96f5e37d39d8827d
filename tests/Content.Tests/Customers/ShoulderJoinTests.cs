using Content;

namespace Content.Tests.Customers;

/// <summary>
/// The arm tube passes through the torso at the shoulder. Shaded each with its own normals the
/// crossing showed on bare shoulders as a jagged seam over the skin.
/// </summary>
public class ShoulderJoinTests
{
    [Theory]
    [InlineData(GenderType.Woman)]
    [InlineData(GenderType.Man)]
    public void Arm_and_torso_shade_alike_where_the_arm_meets_the_shoulder(GenderType gender)
    {
        var figure = gender == GenderType.Woman ? CustomerFigure.Woman() : CustomerFigure.Man();
        var body = figure.Body;
        var grid = new BodyGrid(body, 64, 44);
        var mesh = BodyMeshBuilder.Build(grid, figure.Head);
        var arm = new ArmPath(body);
        var torso = Enumerable.Range(0, grid.Points.Length).Where(k => MathF.Abs(arm.Distance(mesh.Positions[k])) < 0.004f).ToList();
        // Upper-arm points on the torso's surface: the line where the two pieces cross.
        var crossing = Enumerable.Range(grid.Points.Length, mesh.VertexCount - grid.Points.Length)
            .Where(k => mesh.Positions[k].X > 0 && mesh.Positions[k].Y > body.Elbow.Y + 0.05f && MathF.Abs(body.Distance(mesh.Positions[k])) < 0.004f)
            .ToList();
        Assert.NotEmpty(crossing);
        var worst = 0f;
        foreach (var k in crossing)
        {
            var p = mesh.Positions[k];
            var near = torso.Where(t => Vector3.Distance(mesh.Positions[t], p) < 0.015f).ToList();
            foreach (var t in near)
            {
                var cos = Math.Clamp(Vector3.Dot(Vector3.Normalize(mesh.Normals[k]), Vector3.Normalize(mesh.Normals[t])), -1f, 1f);
                worst = MathF.Max(worst, MathF.Acos(cos) * MathUtil.Rad2Deg);
            }
        }
        Assert.True(worst < 30f, $"arm and shoulder normals differ by up to {worst:F0}° where they cross");
    }
}
