using Drawing;

namespace Grafity;

/// <summary>
/// The pen of a painter that follows the finger over the head: finds the canvas point under a
/// screen point through the head's texture coordinates, jumps instead of drawing when the finger
/// comes back onto the head, and walks towards the finger in whole steps.
/// </summary>
internal sealed class HeadPen
{
    private const float RayLength = 100f;

    public Camera? Camera;

    /// <summary>The last stamped canvas position.</summary>
    public Vector2 Position;

    /// <summary>The last ray missed the head: the pen must jump, not draw, when it comes back.</summary>
    public bool Outbord = true;

    private Action<Vector2>? _follower;

    /// <summary>
    /// The texture coordinate of the head under the screen point. A lost camera is logged and
    /// replaced by the main camera, and the event counts as a miss.
    /// </summary>
    public static bool TryHitHead(ref Camera? camera, Vector2 screenPos, LayerMask layer, out Vector2 uv)
    {
        uv = default;
        if (!camera.IsAlive())
        {
            Log.Info("Camera exception The camera is missing or was destroyed.");
            camera = Camera.Main;
            return false;
        }
        if (!Physics.Raycast(camera!.ScreenPointToRay(screenPos), out var hit, RayLength, layer)) return false;
        uv = hit.TextureCoord;
        return true;
    }

    /// <summary>A texture coordinate on a canvas that spans <paramref name="tiling"/> of the texture from <paramref name="offset"/>.</summary>
    public static Vector2 ToCanvas(Vector2 uv, Vector2 offset, Vector2 tiling, Vector2 canvasSize) =>
        (uv - offset) / tiling * canvasSize;

    /// <summary>The canvas point under the screen point, or the pen's own position when the head is missed.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPos, LayerMask layer, Vector2 offset, Vector2 tiling, Vector2 canvasSize)
    {
        if (!TryHitHead(ref Camera, screenPos, layer, out var uv))
        {
            Outbord = true;
            return Position;
        }
        var position = ToCanvas(uv, offset, tiling, canvasSize);
        if (Outbord)
        {
            // Back on the head after a miss: the pen jumps here instead of drawing across the gap.
            Outbord = false;
            Position = position;
        }
        return position;
    }

    /// <summary>
    /// Stamps at whole steps from the pen strictly short of the target, leaving the pen on the last
    /// stamp so the rest carries over. Returns false, stamping nothing, while the target is within
    /// <paramref name="stepSqr"/> (squared distance) of the pen.
    /// </summary>
    public bool WalkTo(Vector2 target, float stepSqr, float step, Action<Vector2> stamp)
    {
        var d = target - Position;
        if (d.LengthSquared() <= stepSqr) return false;
        if (step <= 0f)
        {
            // Without a step the walk would never end: stamp once where the finger is.
            Position = target;
            stamp(Position);
            return true;
        }
        var length = d.Length();
        var direction = length > 1e-5f ? d / length : Vector2.Zero;
        for (var covered = step; covered < length; covered += step)
        {
            Position += direction * step;
            stamp(Position);
        }
        return true;
    }

    /// <summary>Feeds cursor updates to <paramref name="move"/> until <see cref="StopFollowing"/>, never twice at once.</summary>
    public void Follow(Action<Vector2> move)
    {
        if (_follower != null) return;
        _follower = move;
        GameInput.CursorUpdatedEvent += move;
    }

    public void StopFollowing()
    {
        if (_follower == null) return;
        GameInput.CursorUpdatedEvent -= _follower;
        _follower = null;
    }

    /// <summary>A painter's first touch ends the stage that is running.</summary>
    public static void EndStageAtFirstPoint(Vector2 canvasPos)
    {
        Log.Info("Draw FirstPoint at " + VectorText.Format(canvasPos));
        GameEvents.StageCompleted();
    }
}
