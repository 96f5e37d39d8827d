namespace Content;

/// <summary>The salon room: a floor and walls with their skirting, as flat pieces with tiling coordinates.</summary>
internal static class RoomMeshBuilder
{
    /// <summary>Floor over the room's extent, tiling its planks every metre.</summary>
    public static MeshData Floor(Vector2 halfSize)
    {
        var data = new MeshData();
        const int n = 24;
        for (var j = 0; j <= n; j++)
        for (var i = 0; i <= n; i++)
        {
            var x = (i / (float)n * 2f - 1f) * halfSize.X;
            var z = (j / (float)n * 2f - 1f) * halfSize.Y;
            // Darker toward the walls, where less light reaches.
            var edge = MathF.Min(halfSize.X - MathF.Abs(x), halfSize.Y - MathF.Abs(z));
            var shade = 0.78f + 0.22f * Math.Clamp(edge / 0.8f, 0f, 1f);
            data.AddVertex(new Vector3(x, 0f, z), Vector3.UnitY, new Vector2(x, z), new Color(shade, shade, shade, 1f));
        }
        for (var j = 0; j < n; j++)
        for (var i = 0; i < n; i++)
        {
            var k = j * (n + 1) + i;
            data.AddQuad(k, k + n + 1, k + n + 2, k + 1);
        }
        return data;
    }

    /// <summary>
    /// A wall from <paramref name="from"/> to <paramref name="to"/> on the floor, facing <paramref name="inward"/>:
    /// the lower band (sub-mesh 0) up to <paramref name="split"/>, the upper part (1) to <paramref name="height"/>,
    /// a chair rail between them and a skirting board (2).
    /// </summary>
    public static MeshData Wall(Vector3 from, Vector3 to, Vector3 inward, float split, float height, float tile)
    {
        var data = new MeshData();
        var along = to - from;
        var length = along.Length();
        var u = along / length;
        Band(data, from, u, inward, length, 0f, split, tile, 0);
        Band(data, from, u, inward, length, split, height, tile, 1);
        var mid = (from + to) * 0.5f;
        var rail = ShapeBuilder.RoundedBox(Vector3.Zero, new Vector3(length, 0.04f, 0.03f), 0.012f, 3, 0.5f);
        var skirting = ShapeBuilder.RoundedBox(Vector3.Zero, new Vector3(length, 0.12f, 0.025f), 0.008f, 3, 0.5f);
        var frame = Matrix4x4.CreateWorld(Vector3.Zero, -inward, Vector3.UnitY);
        data.Append(rail, frame * Matrix4x4.CreateTranslation(mid + inward * 0.012f + Vector3.UnitY * split), 2);
        data.Append(skirting, frame * Matrix4x4.CreateTranslation(mid + inward * 0.01f + Vector3.UnitY * 0.06f), 2);
        return data;
    }

    private static void Band(MeshData data, Vector3 from, Vector3 u, Vector3 inward, float length, float y0, float y1, float tile, int subMesh)
    {
        const int columns = 8;
        var start = data.VertexCount;
        for (var r = 0; r <= 1; r++)
        for (var i = 0; i <= columns; i++)
        {
            var x = length * i / columns;
            var y = r == 0 ? y0 : y1;
            // Soft darkening into the corners and toward the floor.
            var corner = MathF.Min(x, length - x);
            var shade = (0.82f + 0.18f * Math.Clamp(corner / 0.7f, 0f, 1f)) * (0.9f + 0.1f * Math.Clamp(y / 1.2f, 0f, 1f));
            data.AddVertex(from + u * x + Vector3.UnitY * y, inward, new Vector2(x / tile, y / tile), new Color(shade, shade, shade, 1f));
        }
        for (var i = 0; i < columns; i++)
        {
            var k = start + i;
            data.AddQuad(k, k + 1, k + columns + 2, k + columns + 1, subMesh);
        }
    }
}
