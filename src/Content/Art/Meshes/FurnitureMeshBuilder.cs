namespace Content;

/// <summary>The walkable salon's furniture, each one mesh whose sub-meshes are the skin's material slots.</summary>
internal static class FurnitureMeshBuilder
{
    /// <summary>A reception counter along x, 1.8 m wide: body (0), top (1).</summary>
    public static MeshData Desk()
    {
        var m = new MeshData();
        m.Append(ShapeBuilder.RoundedBox(new Vector3(0, 0.5f, 0), new Vector3(1.8f, 1.0f, 0.6f), 0.05f, 3, 0.5f));
        m.Append(ShapeBuilder.RoundedBox(new Vector3(0, 1.04f, -0.04f), new Vector3(1.95f, 0.08f, 0.74f), 0.03f, 3, 0.5f), 1);
        m.Append(ShapeBuilder.RoundedBox(new Vector3(0.45f, 1.25f, 0.1f), new Vector3(0.5f, 0.34f, 0.04f), 0.02f, 2, 0.5f), 1);
        return m;
    }

    /// <summary>A three-seat sofa facing −z: upholstery (0), legs (1).</summary>
    public static MeshData Sofa()
    {
        var m = new MeshData();
        m.Append(ShapeBuilder.RoundedBox(new Vector3(0, 0.3f, 0), new Vector3(1.9f, 0.26f, 0.8f), 0.1f, 4, 0.5f));
        m.Append(ShapeBuilder.RoundedBox(new Vector3(0, 0.62f, 0.32f), new Vector3(1.9f, 0.6f, 0.2f), 0.1f, 4, 0.5f));
        foreach (var x in new[] { -0.98f, 0.98f })
            m.Append(ShapeBuilder.RoundedBox(new Vector3(x, 0.46f, 0), new Vector3(0.18f, 0.5f, 0.8f), 0.08f, 4, 0.5f));
        for (var i = -1; i <= 1; i++)
            m.Append(ShapeBuilder.RoundedBox(new Vector3(i * 0.62f, 0.47f, -0.06f), new Vector3(0.58f, 0.12f, 0.62f), 0.06f, 3, 0.5f));
        foreach (var x in new[] { -0.85f, 0.85f })
        foreach (var z in new[] { -0.32f, 0.32f })
            m.Append(ShapeBuilder.RoundedBox(new Vector3(x, 0.085f, z), new Vector3(0.07f, 0.17f, 0.07f), 0.02f, 2, 0.5f), 1);
        return m;
    }

    /// <summary>A floor lamp: pole and foot (0), shade (1), bulb (2).</summary>
    public static MeshData FloorLamp()
    {
        var m = new MeshData();
        m.Append(ShapeBuilder.Lathe(Vector3.Zero, new[] { new Vector2(0, 0), new Vector2(0.22f, 0), new Vector2(0.22f, 0.03f), new Vector2(0.05f, 0.05f), new Vector2(0.025f, 0.06f), new Vector2(0.025f, 1.5f), new Vector2(0, 1.5f) }, 16));
        m.Append(ShapeBuilder.Lathe(new Vector3(0, 1.35f, 0), new[] { new Vector2(0.3f, 0), new Vector2(0.16f, 0.34f), new Vector2(0.15f, 0.34f), new Vector2(0.29f, 0.0f) }, 20), 1);
        m.Append(ShapeBuilder.Sphere(new Vector3(0, 1.42f, 0), 0.08f, 10), 2);
        return m;
    }

    /// <summary>A styling station against the back wall: a counter (0) with a mirror glass (1).</summary>
    public static MeshData Station()
    {
        var m = new MeshData();
        m.Append(ShapeBuilder.RoundedBox(new Vector3(0, 0.42f, 0), new Vector3(1.2f, 0.84f, 0.42f), 0.03f, 3, 0.5f));
        m.Append(ShapeBuilder.RoundedBox(new Vector3(0, 1.55f, 0.16f), new Vector3(0.95f, 1.1f, 0.04f), 0.03f, 3, 0.5f), 1);
        return m;
    }

    /// <summary>A flat disc lying on the floor: the build zone's marker.</summary>
    public static MeshData Disc(float radius)
    {
        var m = new MeshData();
        const int n = 40;
        var c = m.AddVertex(new Vector3(0, 0.01f, 0), Vector3.UnitY, new Vector2(0.5f, 0.5f));
        for (var i = 0; i <= n; i++)
        {
            var a = i * MathF.Tau / n;
            m.AddVertex(new Vector3(MathF.Cos(a) * radius, 0.01f, MathF.Sin(a) * radius), Vector3.UnitY, new Vector2(0.5f + 0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a)));
        }
        for (var i = 0; i < n; i++) m.AddTriangle(c, c + 2 + i, c + 1 + i);
        return m;
    }
}
