using Raylib_cs;

namespace Desktop;

/// <summary>
/// The player's finger on the desktop: the first touch where the platform reports touches, else the
/// left mouse button. Raylib counts pixels from the top-left; the engine from the bottom-left.
/// </summary>
internal sealed class MousePointerSource : IPointerSource
{
    private Vector2 _last;

    public PointerState Poll()
    {
        KeyAxis.Value = Keys();
        var height = Raylib.GetScreenHeight();
        if (Raylib.GetTouchPointCount() > 0)
        {
            _last = Flip(Raylib.GetTouchPosition(0), height);
            return new PointerState(true, _last);
        }
        _last = Flip(Raylib.GetMousePosition(), height);
        return new PointerState(Raylib.IsMouseButtonDown(MouseButton.Left), _last);
    }

    // Arrow keys or WASD walk in the salon; polled with the pointer since both are the player's input.
    private static Vector2 Keys()
    {
        var x = (Down(KeyboardKey.Right, KeyboardKey.D) ? 1 : 0) - (Down(KeyboardKey.Left, KeyboardKey.A) ? 1 : 0);
        var y = (Down(KeyboardKey.Up, KeyboardKey.W) ? 1 : 0) - (Down(KeyboardKey.Down, KeyboardKey.S) ? 1 : 0);
        var v = new Vector2(x, y);
        return v == Vector2.Zero ? v : Vector2.Normalize(v);
    }

    private static bool Down(KeyboardKey a, KeyboardKey b) => Raylib.IsKeyDown(a) || Raylib.IsKeyDown(b);

    internal static Vector2 Flip(Vector2 topLeft, int height) => new(topLeft.X, height - topLeft.Y);
}
