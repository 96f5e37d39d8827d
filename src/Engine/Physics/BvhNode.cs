namespace Engine;

/// <summary>One node of a flattened bounding-volume tree: a leaf's triangles, or the first of two adjacent children.</summary>
internal struct BvhNode
{
    public Vector3 Min;
    /// <summary>Leaf: first triangle slot. Inner node: index of the left child (the right one follows it).</summary>
    public int LeftFirst;
    public Vector3 Max;
    /// <summary>Triangles in a leaf; 0 for an inner node.</summary>
    public int Count;
}
