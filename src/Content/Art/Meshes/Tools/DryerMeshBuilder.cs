namespace Content;

/// <summary>
/// A hair dryer: the nozzle blows along +Z toward the origin from a little way off, the body
/// behind it and the handle hanging down. The rear fan is a separate mesh so it can spin.
/// Sub-meshes: 0 the coloured body, 1 the dark nozzle and grille, 2 the handle and switch.
/// </summary>
internal static class DryerMeshBuilder
{
    public const float StandOff = 0.11f;

    /// <summary>Where the fan sits in the model, and the axis it spins round (Z).</summary>
    public static readonly Vector3 FanCentre = new(0f, 0f, -StandOff - 0.125f);

    public static MeshData Build()
    {
        var data = new MeshData();
        // Turned round Y with +Y toward the nozzle, then laid along Z with the body behind it.
        var along = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, -StandOff);
        var body = ShapeBuilder.Lathe(Vector3.Zero,
            [new(0.036f, -0.12f), new(0.041f, -0.105f), new(0.043f, -0.08f), new(0.04f, -0.045f), new(0.031f, -0.03f), new(0.024f, -0.022f)], 32);
        data.Append(body, along);
        var nozzle = ShapeBuilder.Lathe(Vector3.Zero, [new(0.024f, -0.024f), new(0.021f, -0.008f), new(0.02f, 0f), new(0.016f, 0.001f), new(0f, 0.001f)], 28);
        var back = ShapeBuilder.Lathe(Vector3.Zero, [new(0f, -0.127f), new(0.03f, -0.126f), new(0.036f, -0.121f)], 32);
        var darks = new MeshData();
        darks.Append(nozzle);
        darks.Append(back);
        data.Append(darks, along, 1);

        var handle = new MeshData();
        var path = TubeBuilder.Smooth([new(0f, -0.03f, -StandOff - 0.085f), new(0f, -0.08f, -StandOff - 0.095f), new(0f, -0.13f, -StandOff - 0.108f)], 6);
        TubeBuilder.Append(handle, path, TubeBuilder.SmoothValues([0.017f, 0.016f, 0.018f], 6), 16, false, true, Color.White, Vector2.One);
        handle.Append(ShapeBuilder.RoundedBox(new Vector3(0f, -0.06f, -StandOff - 0.072f), new Vector3(0.012f, 0.022f, 0.008f), 0.003f, 2, 0.1f));
        data.Append(handle, 2);
        return data;
    }

    /// <summary>Four broad blades round the fan's centre, in its own space (spinning round Z).</summary>
    public static MeshData Blades()
    {
        var data = new MeshData();
        for (var k = 0; k < 4; k++)
        {
            var turn = Matrix4x4.CreateRotationZ(k * MathF.PI / 2f);
            var blade = ShapeBuilder.RoundedBox(new Vector3(0.016f, 0f, 0f), new Vector3(0.026f, 0.012f, 0.002f), 0.001f, 1, 0.1f);
            data.Append(blade, Matrix4x4.CreateRotationX(0.5f) * turn);
        }
        data.Append(ShapeBuilder.Sphere(Vector3.Zero, 0.006f, 10));
        return data;
    }
}
