namespace Content;

/// <summary>
/// A hand shower: a round head whose spray face looks along +Z a hand's breadth before the origin
/// (where the water lands), the handle running up and back from it. Sub-meshes: 0 chrome, 1 the
/// white spray face with its nozzles, 2 the coloured grip.
/// </summary>
internal static class ShowerMeshBuilder
{
    public const float StandOff = 0.09f;

    public static MeshData Build()
    {
        var data = new MeshData();
        // Turned round Y, then laid so its face looks along +Z.
        var face = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, -StandOff);
        var cup = ShapeBuilder.Lathe(Vector3.Zero,
            [new(0f, -0.026f), new(0.012f, -0.025f), new(0.026f, -0.018f), new(0.036f, -0.006f), new(0.039f, 0.0f), new(0.038f, 0.004f)], 32);
        data.Append(cup, face);
        var spray = ShapeBuilder.Lathe(Vector3.Zero, [new(0.036f, 0.004f), new(0.03f, 0.0048f), new(0.015f, 0.0054f), new(0f, 0.0056f)], 32);
        for (var ring = 0; ring < 3; ring++)
        {
            var count = 6 + ring * 6;
            var radius = 0.008f + ring * 0.009f;
            for (var k = 0; k < count; k++)
            {
                var a = k * MathF.Tau / count + ring * 0.3f;
                spray.Append(ShapeBuilder.Sphere(new Vector3(MathF.Cos(a) * radius, 0.0056f, MathF.Sin(a) * radius), 0.0016f, 6, new Color(0.7f, 0.76f, 0.82f, 1f)));
            }
        }
        data.Append(spray, face, 1);

        // The handle leaves the back of the head upward and toward the player.
        var path = TubeBuilder.Smooth([new(0f, 0.0f, -StandOff - 0.02f), new(0f, 0.03f, -StandOff - 0.045f), new(0f, 0.08f, -StandOff - 0.07f), new(0f, 0.13f, -StandOff - 0.085f)], 6);
        var radii = TubeBuilder.SmoothValues([0.012f, 0.011f, 0.014f, 0.013f], 6);
        var neck = new MeshData();
        TubeBuilder.Append(neck, path.Take(path.Count / 2 + 1).ToList(), radii.Take(path.Count / 2 + 1).ToList(), 16, true, false, Color.White, Vector2.One);
        data.Append(neck);
        var grip = new MeshData();
        TubeBuilder.Append(grip, path.Skip(path.Count / 2).ToList(), radii.Skip(path.Count / 2).ToList(), 16, false, true, Color.White, Vector2.One);
        data.Append(grip, 2);
        return data;
    }
}
