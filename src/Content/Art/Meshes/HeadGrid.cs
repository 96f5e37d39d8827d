namespace Content;

/// <summary>
/// The head surface sampled on a grid in texture space: vertex (i, j) sits in the direction of its
/// texture coordinate, so the mesh's own coordinates are exactly the layout's. Grid lines crowd
/// round the face for fine eyes and lips. The skin mesh, the short-hair layer and the painters read
/// this one sampling.
/// </summary>
internal sealed class HeadGrid
{
    public HeadGrid(HeadShape shape, int columns, int rows)
    {
        Shape = shape;
        Columns = columns;
        Rows = rows;
        var uWarp = new GridWarp(0.225f, 0.065f, 3f);
        var vWarp = new GridWarp(0.5f, 0.09f, 2.2f);
        var count = (columns + 1) * (rows + 1);
        Directions = new Vector3[count];
        Points = new Vector3[count];
        Normals = new Vector3[count];
        Uvs = new Vector2[count];
        Parallel.For(0, rows + 1, j =>
        {
            var v = vWarp.Line(j, rows);
            for (var i = 0; i < columns; i++)
            {
                var k = Index(i, j);
                var uv = new Vector2(uWarp.Line(i, columns), v);
                Uvs[k] = uv;
                Directions[k] = HeadUvLayout.DirectionOf(uv);
                Points[k] = shape.SurfacePoint(Directions[k]);
                Normals[k] = shape.NormalAt(Points[k]);
            }
            // The seam column repeats the first, so both edges of the picture are the same points.
            var first = Index(0, j);
            var last = Index(columns, j);
            Uvs[last] = new Vector2(1f, v);
            Directions[last] = Directions[first];
            Points[last] = Points[first];
            Normals[last] = Normals[first];
        });
        RightPole = shape.SurfacePoint(-Vector3.UnitX);
        LeftPole = shape.SurfacePoint(Vector3.UnitX);
    }

    public HeadShape Shape { get; }

    public int Columns { get; }

    public int Rows { get; }

    public Vector3[] Directions { get; }

    public Vector3[] Points { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uvs { get; }

    /// <summary>The skin under the middle of each ear, where the grid's rows close up.</summary>
    public Vector3 RightPole { get; }

    public Vector3 LeftPole { get; }

    public int Index(int i, int j) => j * (Columns + 1) + i;
}
