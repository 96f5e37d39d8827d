namespace Game.Tests.Game.Slicing;

/// <summary>
/// Sliceable locks for the tests: straight six-sided tubes rising from the root at the local
/// origin to a pointed tip, open at the root like the game's locks; the tip is the last vertex.
/// </summary>
internal static class LockFixture
{
    public const int HairLayer = 9;

    public static Mesh Mesh(float length, float radius, int rings = 21)
    {
        var v = new List<Vector3>();
        for (var r = 0; r < rings; r++)
        for (var k = 0; k < 6; k++)
        {
            var a = MathF.Tau * k / 6;
            v.Add(new Vector3(MathF.Cos(a) * radius, length * r / rings, MathF.Sin(a) * radius));
        }
        v.Add(new Vector3(0, length, 0));
        var t = new List<int>();
        for (var r = 0; r + 1 < rings; r++)
        for (var k = 0; k < 6; k++)
        {
            int a = r * 6 + k, b = r * 6 + (k + 1) % 6;
            t.AddRange([a, b + 6, b, a, a + 6, b + 6]);
        }
        var tip = v.Count - 1;
        for (var k = 0; k < 6; k++) t.AddRange([(rings - 1) * 6 + k, tip, (rings - 1) * 6 + (k + 1) % 6]);
        var mesh = new Mesh("Lock") { Vertices = v.ToArray(), Triangles = t.ToArray() };
        mesh.Uv = Enumerable.Repeat(new Vector2(0.3f, 0.6f), v.Count).ToArray();
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>A lock standing at <paramref name="position"/>; not started until the next frame.</summary>
    public static SlicingCurle Lock(string name, Vector3 position, float length = 1f, float radius = 0.05f, bool restore = false)
    {
        var o = new SceneObject(name) { Layer = HairLayer };
        o.SetActive(false);
        o.Transform.Position = position;
        var mesh = Mesh(length, radius);
        o.AddComponent<MeshFilter>().SharedMesh = mesh;
        o.AddComponent<MeshCollider>().SharedMesh = mesh;
        var curle = o.AddComponent<SlicingCurle>();
        curle._restore = restore;
        o.SetActive(true);
        return curle;
    }

    /// <summary>Blades lying flat at a height, to the left of the locks, their sweep running along +X.</summary>
    public static Scissors Scissors(float height, float x = -0.4f, float reach = 0.8f)
    {
        var o = new SceneObject("Scissors");
        o.SetActive(false);
        o.Transform.Position = new Vector3(x, height, 0);
        o.Transform.Rotation = MathUtil.LookRotation(Vector3.UnitX, Vector3.UnitY);
        o.Transform.LocalScale = new Vector3(0.3f, 0.02f, reach);
        var scissors = o.AddComponent<Scissors>();
        scissors._layerMask = LayerMask.Of(HairLayer);
        o.SetActive(true);
        return scissors;
    }
}
