/*
 * Builds the mirror's parts as separate meshes in one shared space, centred on the origin with the
 * glass in the Z = 0 plane. The three methods don't call each other, so the parts line up only
 * when they get the same size, and the bulbs sit on the frame only when border matches too.
 */
namespace Content;

/// <summary>
/// A salon mirror on the wall, facing +Z: the glass (sub-mesh 0 of its own mesh), a rounded
/// wooden frame and a ring of dressing-room bulbs.
/// </summary>
internal static class MirrorMeshBuilder
{
    public static MeshData Glass(Vector2 size)
    {
        var data = new MeshData();
        const int n = 8;
        // A grid, so the reflection varies smoothly across the glass.
        for (var j = 0; j <= n; j++)
        for (var i = 0; i <= n; i++)
        {
            var p = new Vector3((i / (float)n - 0.5f) * size.X, (j / (float)n - 0.5f) * size.Y, 0f);
            data.AddVertex(p, Vector3.UnitZ, new Vector2(i / (float)n, j / (float)n));
        }
        for (var j = 0; j < n; j++)
        for (var i = 0; i < n; i++)
        {
            // Rows hold n + 1 = 9 vertices, so k + n + 1 is the vertex directly above k.
            var k = j * (n + 1) + i;
            data.AddQuad(k, k + 1, k + n + 2, k + n + 1);
        }
        return data;
    }

    public static MeshData Frame(Vector2 size, float border)
    {
        var data = new MeshData();
        // Centre line of the border, which puts the frame's inner edge exactly at the glass edge.
        var w = size.X * 0.5f + border * 0.5f;
        var h = size.Y * 0.5f + border * 0.5f;
        data.Append(ShapeBuilder.RoundedBox(new Vector3(0f, h, 0f), new Vector3(size.X + border * 2f, border, 0.05f), 0.02f, 4, 0.3f));
        data.Append(ShapeBuilder.RoundedBox(new Vector3(0f, -h, 0f), new Vector3(size.X + border * 2f, border, 0.05f), 0.02f, 4, 0.3f));
        // The sides are only size.Y tall because the top and bottom bars already cover the
        // corners.
        data.Append(ShapeBuilder.RoundedBox(new Vector3(w, 0f, 0f), new Vector3(border, size.Y, 0.05f), 0.02f, 4, 0.3f));
        data.Append(ShapeBuilder.RoundedBox(new Vector3(-w, 0f, 0f), new Vector3(border, size.Y, 0.05f), 0.02f, 4, 0.3f));
        // Backing panel: its front lies at z = -0.01, behind the glass, and it reaches 0.01 under
        // the frame on each side.
        data.Append(ShapeBuilder.RoundedBox(new Vector3(0f, 0f, -0.02f), new Vector3(size.X + 0.02f, size.Y + 0.02f, 0.02f), 0.005f, 2, 0.3f));
        return data;
    }

    /// <summary>Bulbs along the frame's sides and top.</summary>
    public static MeshData Bulbs(Vector2 size, float border, int perSide)
    {
        var data = new MeshData();
        var x = size.X * 0.5f + border * 0.5f;
        var y = size.Y * 0.5f + border * 0.5f;
        for (var i = 0; i < perSide; i++)
        {
            // Slot midpoints keep bulbs off the corners: perSide = 4 gives t = 0.125, 0.375,
            // 0.625, 0.875.
            var t = (i + 0.5f) / perSide;
            data.Append(ShapeBuilder.Sphere(new Vector3(x, -y + 2f * y * t, 0.04f), 0.026f, 14));
            data.Append(ShapeBuilder.Sphere(new Vector3(-x, -y + 2f * y * t, 0.04f), 0.026f, 14));
        }
        // With perSide = 1 this loop never runs, so the division by perSide - 1 is not reached.
        for (var i = 0; i < perSide - 1; i++)
        {
            var t = (i + 0.5f) / (perSide - 1);
            data.Append(ShapeBuilder.Sphere(new Vector3(-x + 2f * x * t, y, 0.04f), 0.026f, 14));
        }
        return data;
    }
}
