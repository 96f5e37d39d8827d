namespace Content;

/// <summary>
/// The haircut again as locks the scissors can slice: the same locks as the segmented hair, each
/// one whole mesh from root to tip with a mesh collider on the hair layer. Lock names are the
/// zone's group key + "Lock" + the lock's number, equal in every copy of the customer, so a copy
/// made later restores the cut from the level's slicing map.
/// </summary>
internal static class SliceHairBuilder
{
    public const string ObjectName = "SliceHair";

    public static SceneObject Build(SceneObject head, IEnumerable<HairLock> locks, IReadOnlyDictionary<HairZone, Material> materials)
    {
        var hair = new SceneObject(ObjectName, head) { Layer = HairBuilder.HairLayer };
        foreach (var l in locks)
            AddLock(hair, LockName(l.Zone, l.Index), l, materials[l.Zone]);
        return hair;
    }

    public static string LockName(HairZone zone, int index) => $"{HairZoneMap.MaterialName(zone)}Lock{index:D3}";

    /// <summary>The mesh of a whole lock in its own space: origin at the root, the tip its last vertex.</summary>
    public static Mesh LockMesh(HairLock l, string name)
    {
        var root = l.Strand.Points[0];
        var last = l.Strand.Points.Count - 1;
        return LockMeshBuilder.Build(l.Strand, 0, last, Matrix4x4.CreateTranslation(-root), l.Uv, l.Brightness, isTip: true).ToMesh(name);
    }

    private static void AddLock(SceneObject hair, string name, HairLock l, Material material)
    {
        var o = new SceneObject(name, hair) { Layer = HairBuilder.HairLayer };
        o.Transform.LocalPosition = l.Strand.Points[0];
        var mesh = LockMesh(l, name);
        o.AddComponent<MeshFilter>().SharedMesh = mesh;
        o.AddComponent<MeshRenderer>().SharedMaterials = [material];
        o.AddComponent<MeshCollider>().SharedMesh = mesh;
        o.AddComponent<SlicingCurle>()._restore = true;
    }
}
