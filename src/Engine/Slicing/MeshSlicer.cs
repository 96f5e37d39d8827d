namespace Engine;

/// <summary>
/// Cuts a mesh in two by a plane in the mesh's own space. Each piece keeps the triangles on its
/// side, clipped at the plane, and gets a cross-section over every loop the cut opened, textured
/// by a region and put in a chosen sub-mesh. Vertices on the plane belong to both pieces; seam
/// copies of a vertex are joined for the cut; open meshes (tubes without ends) are capped only
/// where the plane crossed them. Work buffers are kept per thread, so repeated slices allocate
/// little more than the two new meshes.
/// </summary>
public static class MeshSlicer
{
    [ThreadStatic] private static Work? _work;

    /// <summary>
    /// The two pieces, or null when the plane misses (or only touches) the mesh. The plane's
    /// normal need not be unit length; a zero normal cuts nothing.
    /// </summary>
    public static SlicedHull? Slice(Mesh mesh, SlicePlane plane, TextureRegion crossSection, int crossSectionIndex)
    {
        if (crossSectionIndex < 0)
        {
            Log.Error($"Cannot slice mesh '{mesh.Name}': cross-section sub-mesh {crossSectionIndex} is negative.");
            return null;
        }
        if (!mesh.IsReadable || mesh.VertexCount == 0) return null;
        var length = plane.Normal.Length();
        if (!(length > 1e-12f) || !float.IsFinite(plane.Distance)) return null;
        plane = new SlicePlane(plane.Normal / length, plane.Distance / length);
        return (_work ??= new Work()).Slice(mesh, plane, crossSection, crossSectionIndex);
    }

    private sealed class Work
    {
        private readonly SliceVertexTable _table = new();
        private readonly HullBuilder _upper = new();
        private readonly HullBuilder _lower = new();

        public SlicedHull? Slice(Mesh mesh, SlicePlane plane, TextureRegion region, int capSubMesh)
        {
            if (!_table.Load(mesh, plane)) return null;
            _upper.Reset(_table, mesh.SubMeshCount);
            _lower.Reset(_table, mesh.SubMeshCount);
            var vertices = mesh.VertexSpan;
            Span<int> up = stackalloc int[4];
            Span<int> down = stackalloc int[4];
            for (var s = 0; s < mesh.SubMeshCount; s++)
            {
                var tris = mesh.GetTriangleSpan(s);
                for (var t = 0; t + 2 < tris.Length; t += 3)
                {
                    int a = tris[t], b = tris[t + 1], c = tris[t + 2];
                    int sa = _table.Sign(a), sb = _table.Sign(b), sc = _table.Sign(c);
                    if (sa == 0 && sb == 0 && sc == 0)
                    {
                        // Lying in the plane: it faces out of the piece it bounds.
                        var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
                        (Vector3.Dot(face, plane.Normal) > 0 ? _lower : _upper).Add(s, a, b, c);
                    }
                    else if (sa >= 0 && sb >= 0 && sc >= 0) _upper.Add(s, a, b, c);
                    else if (sa <= 0 && sb <= 0 && sc <= 0) _lower.Add(s, a, b, c);
                    else Split(s, a, b, c, up, down);
                }
            }
            if (_upper.TriangleCount == 0 || _lower.TriangleCount == 0) return null;
            return new SlicedHull(
                _upper.Build(mesh.Name, -plane.Normal, region, capSubMesh),
                _lower.Build(mesh.Name, plane.Normal, region, capSubMesh));
        }

        /// <summary>Clips a triangle that crosses the plane into its part on each side.</summary>
        private void Split(int subMesh, int a, int b, int c, Span<int> up, Span<int> down)
        {
            int nu = 0, nd = 0;
            for (var k = 0; k < 3; k++)
            {
                var p = k == 0 ? a : k == 1 ? b : c;
                var q = k == 0 ? b : k == 1 ? c : a;
                int sp = _table.Sign(p), sq = _table.Sign(q);
                if (sp >= 0) up[nu++] = p;
                if (sp <= 0) down[nd++] = p;
                if (sp * sq >= 0) continue;
                var x = _table.CutPoint(p, q);
                up[nu++] = x;
                down[nd++] = x;
            }
            if (nu >= 3) _upper.AddFan(subMesh, up[..nu]);
            if (nd >= 3) _lower.AddFan(subMesh, down[..nd]);
        }
    }
}
