namespace Content;

/// <summary>
/// Hair clippers: the toothed blade head at the origin with its teeth toward +Z (into the head),
/// the rounded body rising along +Y and leaning toward the camera. Sub-meshes: 0 body, 1 steel
/// blades, 2 the accent band and switch.
/// </summary>
internal static class TrimmerMeshBuilder
{
    public static MeshData Build()
    {
        var data = new MeshData();
        var lean = Matrix4x4.CreateRotationX(0.45f);
        var body = new MeshData();
        body.Append(ShapeBuilder.Lathe(Vector3.Zero,
            [new(0f, 0.012f), new(0.016f, 0.014f), new(0.021f, 0.03f), new(0.022f, 0.07f), new(0.02f, 0.11f), new(0.017f, 0.13f), new(0.01f, 0.138f), new(0f, 0.14f)], 28));
        // Squash round into a comfortable oval grip.
        for (var i = 0; i < body.VertexCount; i++)
        {
            body.Positions[i] = body.Positions[i] * new Vector3(1.25f, 1f, 0.8f);
            body.Normals[i] = Vector3.Normalize(body.Normals[i] / new Vector3(1.25f, 1f, 0.8f));
        }
        data.Append(body, lean);
        var head = new MeshData();
        head.Append(ShapeBuilder.RoundedBox(new Vector3(0f, 0.006f, 0f), new Vector3(0.046f, 0.014f, 0.024f), 0.005f, 3, 0.1f));
        for (var t = 0; t < 13; t++)
        {
            var x = -0.021f + 0.0035f * t;
            head.Append(ShapeBuilder.RoundedBox(new Vector3(x, -0.003f, 0.006f), new Vector3(0.0022f, 0.01f, 0.012f), 0.0009f, 1, 0.1f));
        }
        data.Append(head, lean, 1);
        var trim = new MeshData();
        trim.Append(ShapeBuilder.Lathe(Vector3.Zero, [new(0.0232f, 0.085f), new(0.0236f, 0.09f), new(0.0236f, 0.096f), new(0.0232f, 0.1f)], 28));
        for (var i = 0; i < trim.VertexCount; i++) trim.Positions[i] = trim.Positions[i] * new Vector3(1.25f, 1f, 0.8f);
        trim.Append(ShapeBuilder.RoundedBox(new Vector3(0f, 0.06f, -0.0185f), new Vector3(0.012f, 0.02f, 0.006f), 0.003f, 2, 0.1f));
        data.Append(trim, lean, 2);
        return data;
    }
}
