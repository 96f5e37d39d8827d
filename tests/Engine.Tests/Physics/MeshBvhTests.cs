/*
 * Checks the triangle tree behind mesh colliders: box queries against a plain scan of the
 * triangles, sharing of one tree between colliders, and full descent of a very lopsided tree.
 * Queries answer with slots, which are positions in the tree's own order, and TriangleIndex turns
 * a slot into the triangle's number in the mesh. Results are therefore compared either slot with
 * slot or after that conversion.
 */
namespace Engine.Tests.Physics;

public class MeshBvhTests : PhysicsScene
{
    [Fact]
    public void A_box_query_on_a_many_leaf_tree_finds_exactly_the_triangles_whose_boxes_overlap_it()
    {
        // 60 × 80 cells of two triangles make 9600, enough for a tree of many levels.
        var bvh = MeshBvh.For(LumpyBall(60, 80));
        var random = new Random(11);
        var slots = new List<int>();
        int empty = 0, some = 0;
        for (var i = 0; i < 300; i++)
        {
            var centre = new Vector3((float)random.NextDouble() * 3 - 1.5f, (float)random.NextDouble() * 3 - 1.5f, (float)random.NextDouble() * 3 - 1.5f);
            // Thin slabs as well as cubes, so a box can overlap on two axes and miss on the third.
            var size = new Vector3((float)random.NextDouble(), (float)random.NextDouble(), (float)random.NextDouble()) * (i % 2 == 0 ? 0.4f : 1.5f);
            var box = new Bounds(centre, size);
            slots.Clear();
            bvh.Query(box, slots);
            var expected = Enumerable.Range(0, bvh.TriangleCount).Where(s => Overlaps(bvh, s, box)).ToHashSet();
            // SetEquals ignores duplicates in the list, so the count is compared too, to catch a
            // slot returned twice.
            Assert.Equal(expected.Count, slots.Count);
            Assert.True(expected.SetEquals(slots), $"box {i}: {box.Min} {box.Max}");
            if (expected.Count == 0) empty++;
            else some++;
        }
        // Guards the test itself: both empty and filled boxes must come up often, or the
        // comparison would show little. The fixed seed keeps the numbers the same.
        Assert.True(empty > 20 && some > 100, $"{empty} empty, {some} with triangles");
    }

    [Fact]
    public void Colliders_on_one_mesh_share_its_tree_until_the_mesh_changes()
    {
        var mesh = Quad();
        var first = PlaceMesh("First", mesh, Vector3.Zero);
        var second = PlaceMesh("Second", mesh, new Vector3(3, 0, 0));
        var tree = first.Bvh;
        Assert.NotNull(tree);
        Assert.Same(tree, second.Bvh);
        Assert.True(Engine.Physics.Raycast(new Vector3(0.5f, -0.5f, -5), Vector3.UnitZ, out _, 100));
        Assert.Same(tree, MeshBvh.For(mesh));

        mesh.Vertices = mesh.Vertices.Select(v => v * 2).ToArray();
        // Giving the same mesh again makes the collider take up its new vertices, so it gets a new
        // tree, which the mesh's other users then share.
        second.SharedMesh = mesh;
        Assert.NotSame(tree, second.Bvh);
        Assert.Same(second.Bvh, MeshBvh.For(mesh));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_lopsided_deep_tree_is_walked_to_its_bottom_by_rays_and_box_queries(float side)
    {
        // Sheets across the x axis at 1, 2, 4, 8, ...: each split peels the farthest sheets off, so the
        // tree is as deep as there are sheets, on one side only.
        const int count = 40;
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        for (var k = 0; k < count; k++)
        {
            // Powers of two are exact in float, so the planes can be compared without rounding
            // even at 2^39.
            var x = side * MathF.Pow(2, k);
            var first = vertices.Count;
            // In y and z the triangle has corners (−1, −1), (2, −1) and (−1, 2), so the x axis
            // passes through its inside and a ray along it crosses all the sheets.
            vertices.AddRange([new(x, -1, -1), new(x, 2, -1), new(x, -1, 2)]);
            triangles.AddRange([first, first + 1, first + 2]);
        }
        var mesh = new Mesh("Sheets") { Vertices = vertices.ToArray(), Triangles = triangles.ToArray() };
        var bvh = MeshBvh.For(mesh);

        Assert.True(bvh.Raycast(new Vector3(0, 0, 0), new Vector3(side, 0, 0), float.MaxValue, out var near));
        Assert.Equal(0, bvh.TriangleIndex(near.Slot));
        Assert.Equal(1f, near.T, 4);
        // Twice as far out as the last sheet, so the ray back meets sheet 39 first, at the other
        // end of the tree from sheet 0.
        var beyond = side * MathF.Pow(2, count);
        Assert.True(bvh.Raycast(new Vector3(beyond, 0, 0), new Vector3(-side, 0, 0), float.MaxValue, out var far));
        Assert.Equal(count - 1, bvh.TriangleIndex(far.Slot));

        var slots = new List<int>();
        bvh.Query(bvh.Bounds, slots);
        // Sorted because the tree returns its own order; equality then means each sheet was found
        // exactly once.
        Assert.Equal(Enumerable.Range(0, count), slots.Select(bvh.TriangleIndex).Order());
        // Boxes that only touch the nearest sheet's plane, from either side, still find it.
        foreach (var reach in new[] { -0.5f, 0.5f })
        {
            slots.Clear();
            // For side 1 the boxes span x from 0.5 to 1 and from 1 to 1.5, each with a face
            // exactly on the sheet. Min and Max put the corners in order when side is −1. The next
            // sheet, at 2, stays outside.
            bvh.Query(Bounds.FromMinMax(new Vector3(MathF.Min(side, side + reach * side), -1, -1), new Vector3(MathF.Max(side, side + reach * side), 1, 1)), slots);
            Assert.Equal(new[] { 0 }, slots.Select(bvh.TriangleIndex));
        }
    }

    /// <summary>
    /// The reference answer for a query: compares the triangle's bounding box, not the triangle
    /// itself, and counts touching faces as overlap, the same rule the tree must follow.
    /// </summary>
    private static bool Overlaps(MeshBvh bvh, int slot, Bounds box)
    {
        bvh.GetTriangle(slot, out var a, out var b, out var c);
        var min = Vector3.Min(a, Vector3.Min(b, c));
        var max = Vector3.Max(a, Vector3.Max(b, c));
        return min.X <= box.Max.X && max.X >= box.Min.X && min.Y <= box.Max.Y && max.Y >= box.Min.Y && min.Z <= box.Max.Z && max.Z >= box.Min.Z;
    }
}
