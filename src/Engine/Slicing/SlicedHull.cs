namespace Engine;

/// <summary>The two pieces of a sliced mesh, each closed over the cut by its cross-section.</summary>
public sealed class SlicedHull
{
    public SlicedHull(Mesh upperHull, Mesh lowerHull)
    {
        UpperHull = upperHull;
        LowerHull = lowerHull;
    }

    /// <summary>The piece on the side the plane's normal points to.</summary>
    public Mesh UpperHull { get; }

    public Mesh LowerHull { get; }
}
