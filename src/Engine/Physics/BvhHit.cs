namespace Engine;

/// <summary>A ray's nearest triangle in a tree: its distance, slot and barycentric (u, v) weights of vertices 1 and 2.</summary>
internal struct BvhHit
{
    public float T;
    public int Slot;
    public float U;
    public float V;
}
