namespace Content;

/// <summary>
/// An ear-piercing gun: the stud holder's tip at the origin pointing along +Z (into the ear), the
/// body behind it and the grip below. Sub-meshes: 0 the body, 1 steel tip and trigger, 2 the accent.
/// </summary>
internal static class PiercingGunMeshBuilder
{
    public static MeshData Build()
    {
        var data = new MeshData();
        var body = ShapeBuilder.RoundedBox(new Vector3(0f, 0.004f, -0.06f), new Vector3(0.024f, 0.032f, 0.085f), 0.011f, 4, 0.1f);
        body.Append(ShapeBuilder.RoundedBox(new Vector3(0f, -0.04f, -0.085f), new Vector3(0.022f, 0.065f, 0.03f), 0.01f, 4, 0.1f),
            Matrix4x4.CreateRotationX(-0.25f) * Matrix4x4.CreateTranslation(0f, -0.012f, -0.02f));
        data.Append(body);
        var steel = new MeshData();
        // The tip: a slim cone from the body to the stud.
        steel.Append(ShapeBuilder.Lathe(Vector3.Zero, [new(0.0065f, -0.018f), new(0.005f, -0.01f), new(0.0028f, -0.002f), new(0.0018f, 0f), new(0f, 0.0004f)], 18),
            Matrix4x4.CreateRotationX(MathF.PI / 2f));
        steel.Append(ShapeBuilder.RoundedBox(new Vector3(0f, -0.024f, -0.04f), new Vector3(0.008f, 0.022f, 0.01f), 0.003f, 2, 0.1f));
        data.Append(steel, 1);
        var accent = ShapeBuilder.RoundedBox(new Vector3(0f, 0.021f, -0.062f), new Vector3(0.018f, 0.004f, 0.05f), 0.002f, 2, 0.1f);
        accent.Append(ShapeBuilder.Sphere(new Vector3(0f, 0f, 0.0008f), 0.0022f, 10));
        data.Append(accent, 2);
        return data;
    }
}
