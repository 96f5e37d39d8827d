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
        var height = Raylib.GetScreenHeight();
        if (Raylib.GetTouchPointCount() > 0)
        {
            _last = Flip(Raylib.GetTouchPosition(0), height);
            return new PointerState(true, _last);
        }
        _last = Flip(Raylib.GetMousePosition(), height);
        return new PointerState(Raylib.IsMouseButtonDown(MouseButton.Left), _last);
    }

    internal static Vector2 Flip(Vector2 topLeft, int height) => new(topLeft.X, height - topLeft.Y);
}
