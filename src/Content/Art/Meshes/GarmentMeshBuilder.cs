namespace Content;

/// <summary>
/// A top as a shell over the torso grid: cells the cut covers, their outer vertices slid onto the
/// cut's edge so necklines run smooth, lifted off the skin, with a rolled rim along every edge and
/// sleeves over the arms. Texture coordinates tile every quarter metre in both directions.
/// </summary>
internal static class GarmentMeshBuilder
{
    private const float Tile = 0.25f;

    public static MeshData Build(BodyGrid grid, GarmentCut cut, HeadShape head)
    {
        var data = new MeshData();
        var body = grid.Shape;
        var count = grid.Points.Length;
        var cover = new float[count];
        for (var k = 0; k < count; k++) cover[k] = cut.Covers(grid.Points[k]);

        var included = new bool[grid.Columns, grid.Rows];
        for (var j = 0; j < grid.Rows; j++)
        for (var i = 0; i < grid.Columns; i++)
            included[i, j] = MathF.Max(MathF.Max(cover[grid.Index(i, j)], cover[grid.Index(i + 1, j)]),
                MathF.Max(cover[grid.Index(i + 1, j + 1)], cover[grid.Index(i, j + 1)])) > 0f;

        var positions = new Vector3[count];
        var normals = new Vector3[count];
        for (var j = 0; j <= grid.Rows; j++)
        for (var i = 0; i <= grid.Columns; i++)
        {
            var k = grid.Index(i, j);
            var p = grid.Points[k];
            if (cover[k] <= 0f) p = SlideToEdge(grid, cover, i, j);
            var n = body.NormalAt(p);
            positions[k] = p + n * cut.Thickness;
            normals[k] = n;
        }

        Func<Vector3, float> field = p => body.DistanceWithNeck(p, head);
        var map = new int[count];
        Array.Fill(map, -1);
        int Vertex(int i, int j)
        {
            var k = grid.Index(i, j);
            if (map[k] >= 0) return map[k];
            var ao = Occlusion.At(field, positions[k], normals[k], 0.03f);
            var uv = new Vector2(i / (float)grid.Columns * 4f, positions[k].Y / Tile);
            return map[k] = data.AddVertex(positions[k], normals[k], uv, Occlusion.Shade(ao, 0.45f));
        }
        for (var j = 0; j < grid.Rows; j++)
        for (var i = 0; i < grid.Columns; i++)
            if (included[i, j]) data.AddQuad(Vertex(i, j), Vertex(i + 1, j), Vertex(i + 1, j + 1), Vertex(i, j + 1));

        foreach (var loop in EdgeLoops(grid, included))
        {
            var path = loop.Select(k => positions[k] - normals[k] * (cut.Thickness * 0.4f)).ToList();
            // The hem sits in the lap, out of sight: only visible edges get a rim.
            if (path.Max(p => p.Y) < 0.62f) continue;
            var radii = path.Select(_ => cut.Rim).ToList();
            TubeBuilder.Append(data, path, radii, 6, false, false, Occlusion.Shade(0.85f, 0.45f), new Vector2(1f, 1f / Tile), closed: true);
        }

        if (cut.Sleeve > 0f)
        {
            var sleeve = Sleeve(body, cut);
            data.Append(sleeve);
            data.Append(sleeve.MirroredX());
        }
        return data;
    }

    // An uncovered vertex next to covered ones moves to where the cover runs out between them.
    private static Vector3 SlideToEdge(BodyGrid grid, float[] cover, int i, int j)
    {
        var k = grid.Index(i, j);
        var best = -1;
        var bestCover = 0f;
        for (var dj = -1; dj <= 1; dj++)
        for (var di = -1; di <= 1; di++)
        {
            var ni = (i + di + grid.Columns) % grid.Columns;
            var nj = j + dj;
            if ((di == 0 && dj == 0) || nj < 0 || nj > grid.Rows) continue;
            var nk = grid.Index(ni, nj);
            if (cover[nk] > bestCover)
            {
                bestCover = cover[nk];
                best = nk;
            }
        }
        if (best < 0) return grid.Points[k];
        var t = cover[k] / (cover[k] - cover[best]);
        return grid.Shape.SurfacePoint(Vector3.Lerp(grid.Points[k], grid.Points[best], t) - grid.Shape.SampleCentre);
    }

    /// <summary>The closed chains of grid vertices along the border of the included cells.</summary>
    private static List<List<int>> EdgeLoops(BodyGrid grid, bool[,] included)
    {
        var next = new Dictionary<int, int>();
        bool In(int i, int j) => j >= 0 && j < grid.Rows && included[(i + grid.Columns) % grid.Columns, j];
        int Key(int i, int j) => grid.Index((i + grid.Columns) % grid.Columns, j);
        for (var j = 0; j < grid.Rows; j++)
        for (var i = 0; i < grid.Columns; i++)
        {
            if (!included[i, j]) continue;
            // Each border edge is walked with the covered cell on the same side, so chains close up.
            if (!In(i, j - 1)) next[Key(i, j)] = Key(i + 1, j);
            if (!In(i + 1, j)) next[Key(i + 1, j)] = Key(i + 1, j + 1);
            if (!In(i, j + 1)) next[Key(i + 1, j + 1)] = Key(i, j + 1);
            if (!In(i - 1, j)) next[Key(i, j + 1)] = Key(i, j);
        }
        var loops = new List<List<int>>();
        var seen = new HashSet<int>();
        foreach (var start in next.Keys)
        {
            if (seen.Contains(start)) continue;
            var loop = new List<int>();
            var k = start;
            while (seen.Add(k) && next.TryGetValue(k, out var n))
            {
                loop.Add(k);
                k = n;
            }
            if (loop.Count >= 6) loops.Add(loop);
        }
        return loops;
    }

    /// <summary>The left sleeve: a tube over the arm from the shoulder, closed at its end by a turned-back hem.</summary>
    private static MeshData Sleeve(BodyShape body, GarmentCut cut)
    {
        // The sleeve starts buried in the shoulder of the shell, so no end shows above it.
        var arm = TubeBuilder.Smooth([body.Shoulder + new Vector3(-0.03f, -0.004f, 0f), body.Shoulder, Vector3.Lerp(body.Shoulder, body.Elbow, 0.5f), body.Elbow, body.Wrist], 8);
        var radii = TubeBuilder.SmoothValues([body.DeltoidRadius * 0.8f, body.DeltoidRadius * 0.92f, body.UpperArmRadius * 0.95f, body.ElbowRadius, body.WristRadius], 8);
        var end = Math.Max(2, (int)(cut.Sleeve * (arm.Count - 1)));
        var path = arm.Take(end + 1).ToList();
        var sleeveRadii = new List<float>();
        for (var i = 0; i <= end; i++) sleeveRadii.Add(radii[i] + cut.Thickness + cut.SleeveFlare * i / end);
        var data = TubeBuilder.Build(path, sleeveRadii, 16, capStart: false, capEnd: false, color: Occlusion.Shade(0.95f), uvScale: new Vector2(1f, 1f / Tile));
        // The hem: a rolled ring at the sleeve's end.
        var dir = Vector3.Normalize(path[end] - path[end - 1]);
        var ring = new List<Vector3>();
        var ringRadii = new List<float>();
        var frameA = TubeBuilder.Perpendicular(dir);
        var frameB = Vector3.Cross(dir, frameA);
        for (var s = 0; s < 20; s++)
        {
            var a = s / 20f * MathF.Tau;
            ring.Add(path[end] + (frameA * MathF.Cos(a) + frameB * MathF.Sin(a)) * (sleeveRadii[end] - cut.Rim * 0.5f));
            ringRadii.Add(cut.Rim * 1.2f);
        }
        TubeBuilder.Append(data, ring, ringRadii, 6, false, false, Occlusion.Shade(0.9f), Vector2.One, closed: true);
        return data;
    }
}
