namespace Content;

/// <summary>
/// The salon chair round the origin, facing −Z: a padded seat and back, armrests where the
/// customer's forearms lie, on a chrome column and round foot with a footrest bar.
/// Sub-mesh 0 is leather, 1 chrome.
/// </summary>
internal static class ChairMeshBuilder
{
    public const float SeatTop = 0.48f;

    public static MeshData Build()
    {
        var data = new MeshData();
        data.Append(ShapeBuilder.RoundedBox(new Vector3(0f, 0.425f, 0.02f), new Vector3(0.5f, 0.11f, 0.5f), 0.05f, 6, 0.4f));
        // A slim seam piping round the seat cushion.
        data.Append(ShapeBuilder.RoundedBox(new Vector3(0f, 0.372f, 0.02f), new Vector3(0.47f, 0.03f, 0.47f), 0.012f, 3, 0.4f), 1);
        var back = ShapeBuilder.RoundedBox(Vector3.Zero, new Vector3(0.48f, 0.46f, 0.085f), 0.04f, 6, 0.4f);
        data.Append(back, Matrix4x4.CreateRotationX(-0.12f) * Matrix4x4.CreateTranslation(0f, 0.74f, 0.215f));
        foreach (var side in new[] { -1f, 1f })
        {
            data.Append(ShapeBuilder.RoundedBox(new Vector3(side * 0.27f, 0.615f, -0.05f), new Vector3(0.085f, 0.05f, 0.4f), 0.022f, 4, 0.4f));
            // Chrome stays under the armrests.
            var post = TubeBuilder.Smooth([new Vector3(side * 0.27f, 0.44f, 0.1f), new Vector3(side * 0.27f, 0.52f, 0.06f), new Vector3(side * 0.27f, 0.59f, -0.06f)], 4);
            TubeBuilder.Append(data, post, post.Select(_ => 0.014f).ToList(), 10, true, true, Color.White, Vector2.One, subMesh: 1);
            var frontPost = new List<Vector3> { new(side * 0.27f, 0.44f, -0.2f), new(side * 0.27f, 0.59f, -0.2f) };
            TubeBuilder.Append(data, frontPost, [0.012f, 0.012f], 10, true, true, Color.White, Vector2.One, subMesh: 1);
        }
        // Column, hydraulic skirt and round foot.
        data.Append(ShapeBuilder.Lathe(Vector3.Zero, [new(0f, 0f), new(0.27f, 0f), new(0.3f, 0.012f), new(0.29f, 0.03f), new(0.2f, 0.045f), new(0.07f, 0.06f), new(0.06f, 0.1f)], 40), 1);
        data.Append(ShapeBuilder.Lathe(Vector3.Zero, [new(0.06f, 0.09f), new(0.045f, 0.12f), new(0.045f, 0.3f), new(0.08f, 0.33f), new(0.09f, 0.37f), new(0f, 0.372f)], 32), 1);
        var bar = TubeBuilder.Smooth([new Vector3(-0.16f, 0.16f, -0.36f), new Vector3(0f, 0.16f, -0.4f), new Vector3(0.16f, 0.16f, -0.36f)], 6);
        TubeBuilder.Append(data, bar, bar.Select(_ => 0.016f).ToList(), 10, true, true, Color.White, Vector2.One, subMesh: 1);
        foreach (var side in new[] { -1f, 1f })
        {
            var strut = new List<Vector3> { new(side * 0.05f, 0.2f, -0.02f), new(side * 0.14f, 0.16f, -0.37f) };
            TubeBuilder.Append(data, strut, [0.012f, 0.012f], 8, true, true, Color.White, Vector2.One, subMesh: 1);
        }
        return data;
    }
}
