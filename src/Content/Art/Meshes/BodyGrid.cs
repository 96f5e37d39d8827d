namespace Content;

/// <summary>
/// The torso sampled on a yaw-by-elevation grid seen from the chest: the skin mesh and every
/// garment shell share it, so clothes follow the body exactly. Yaw 0 (and the seam) is the middle
/// of the back, which leans on the chair.
/// </summary>
internal sealed class BodyGrid
{
    public BodyGrid(BodyShape shape, int columns, int rows)
    {
        Shape = shape;
        Columns = columns;
        Rows = rows;
        var count = (columns + 1) * (rows + 1);
        Points = new Vector3[count];
        Normals = new Vector3[count];
        for (var j = 0; j <= rows; j++)
        for (var i = 0; i <= columns; i++)
        {
            var k = Index(i, j);
            if (i == columns)
            {
                Points[k] = Points[Index(0, j)];
                Normals[k] = Normals[Index(0, j)];
                continue;
            }
            var dir = Direction(i / (float)columns, j / (float)rows);
            Points[k] = shape.SurfacePoint(dir);
            Normals[k] = shape.NormalAt(Points[k]);
        }
    }

    public BodyShape Shape { get; }

    public int Columns { get; }

    public int Rows { get; }

    public Vector3[] Points { get; }

    public Vector3[] Normals { get; }

    public int Index(int i, int j) => j * (Columns + 1) + i;

    /// <summary>u around from the back through the customer's left, front and right; v from below the seat to the top of the shoulders.</summary>
    public static Vector3 Direction(float u, float v)
    {
        var yaw = u * MathF.Tau;
        // Elevation from −80° (into the seat, unseen) to 88° (inside the neck).
        var elevation = (-80f + 168f * v) * MathUtil.Deg2Rad;
        var c = MathF.Cos(elevation);
        return new Vector3(c * MathF.Sin(yaw), MathF.Sin(elevation), c * MathF.Cos(yaw));
    }
}
