namespace Game;

/// <summary>
/// What a curl's starting mesh says about its length: the tip, the centre of its bounds, the
/// direction from the tip to the centre and the distance between them (half the curl's length).
/// </summary>
public readonly record struct CurleShape(Vector3 Tip, Vector3 Center, Vector3 Direction, float HalfLength)
{
    /// <summary>The tip is the last vertex, or with <paramref name="vertexColors"/> the first whose red is above 0.9.</summary>
    public static CurleShape Of(Mesh mesh, bool vertexColors)
    {
        var vertices = mesh.VertexSpan;
        if (vertices.Length == 0) return default;
        var tip = vertices.Length - 1;
        if (vertexColors)
        {
            var colors = mesh.ColorSpan;
            for (var i = 0; i < colors.Length; i++)
                if (colors[i].R > 0.9f) { tip = i; break; }
        }
        var center = mesh.Bounds.Center;
        var toCenter = center - vertices[tip];
        var length = toCenter.Length();
        return new CurleShape(vertices[tip], center, length > 0.00001f ? toCenter / length : Vector3.Zero, length);
    }

    /// <summary>
    /// The fraction of the length a cut mesh keeps: its bounds centre moves half the cut length
    /// towards the root. Kept within 0..1, as a bent curl can move its centre further.
    /// </summary>
    public float PercentOf(Mesh cut) =>
        HalfLength > 0f ? Math.Clamp(1f - (cut.Bounds.Center - Center).Length() / HalfLength, 0f, 1f) : 0f;

    /// <summary>The plane that leaves <paramref name="percent"/> of the length, facing the root.</summary>
    public SlicePlane PlaneAt(float percent) => SlicePlane.FromPointNormal(Tip + Direction * (2f * HalfLength * (1f - percent)), Direction);
}
