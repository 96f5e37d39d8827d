namespace Engine;

/// <summary>
/// The part of a texture a cut face is mapped onto, corner (U0, V0) to corner (U1, V1). A region
/// of one point gives the whole face the colour under that point.
/// </summary>
public readonly record struct TextureRegion(float U0, float V0, float U1, float V1)
{
    public static TextureRegion Point(Vector2 uv) => new(uv.X, uv.Y, uv.X, uv.Y);

    /// <summary>The texture coordinate of a point of the face given as fractions (0..1) of its extent.</summary>
    public Vector2 At(float s, float t) => new(U0 + (U1 - U0) * s, V0 + (V1 - V0) * t);
}
