/*
 * Stores a corner and a size, and derives the far edges on each read so they can't disagree with
 * it.
 */
using System.Globalization;

namespace Engine;

/// <summary>A float rectangle from its lower-left corner; contains is left/bottom inclusive, right/top exclusive.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMin => X;
    public float YMin => Y;
    public float XMax => X + Width;
    public float YMax => Y + Height;

    public Vector2 Position => new(X, Y);
    public Vector2 Size => new(Width, Height);

    /// <summary>
    /// Neighbours never both claim a shared edge: of 0 to 10 and 10 to 20, x = 10 belongs to the
    /// second. A zero or negative size contains nothing.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "(x:{0:F2}, y:{1:F2}, width:{2:F2}, height:{3:F2})", X, Y, Width, Height);
}
