namespace Content;

/// <summary>
/// Both eyeballs as one mesh. Texture coordinates project the front of each ball straight on, so
/// the eye picture's centre is the pupil and its edge circle the ball's outline.
/// </summary>
internal static class EyeMeshBuilder
{
    public static MeshData Build(HeadShape shape)
    {
        var data = new MeshData();
        Ball(data, shape.EyeCentreOf(true), shape.EyeRadius);
        Ball(data, shape.EyeCentreOf(false), shape.EyeRadius);
        return data;
    }

    private static void Ball(MeshData data, Vector3 centre, float radius)
    {
        const int rings = 16, segments = 24;
        var start = data.VertexCount;
        // Rings run from the pupil (front pole, −Z) backwards; the back half is never seen.
        for (var r = 0; r <= rings; r++)
        {
            var polar = r / (float)rings * MathF.PI * 0.75f;
            for (var s = 0; s <= segments; s++)
            {
                var a = s / (float)segments * MathF.Tau;
                var dir = new Vector3(MathF.Sin(polar) * MathF.Cos(a), MathF.Sin(polar) * MathF.Sin(a), -MathF.Cos(polar));
                var uv = new Vector2(0.5f + 0.5f * dir.X, 0.5f + 0.5f * dir.Y);
                // Shadow from the lids toward the top of the ball.
                var shade = 1f - 0.25f * MathF.Max(0f, dir.Y);
                data.AddVertex(centre + dir * radius, dir, uv, new Color(shade, shade, shade, 1f));
            }
        }
        var row = segments + 1;
        for (var r = 0; r < rings; r++)
        for (var s = 0; s < segments; s++)
        {
            int a = start + r * row + s, b = a + 1, d = a + row, e = d + 1;
            data.AddQuad(a, d, e, b);
        }
    }
}
