namespace Content;

/// <summary>
/// The built-in player's finger: a queue of steps, each deciding the pointer for one frame. Steps can
/// wait, press, move toward a point, or steer the game cursor onto a point whatever offset the stage uses.
/// </summary>
public sealed class AutoFinger
{
    private readonly Queue<Func<AutoFinger, bool>> _steps = new();

    public bool IsDown { get; private set; }

    public Vector2 Position { get; private set; } = new(Screen.Width * 0.5f, Screen.Height * 0.3f);

    public bool Busy => _steps.Count > 0;

    /// <summary>Adds a step; it runs once a frame until it returns true.</summary>
    public AutoFinger Then(Func<AutoFinger, bool> step)
    {
        _steps.Enqueue(step);
        return this;
    }

    public AutoFinger Wait(int frames)
    {
        var left = frames;
        return Then(_ => --left <= 0);
    }

    public AutoFinger Press(Vector2 at) => Then(f => { f.Position = at; f.IsDown = true; return true; });

    /// <summary>Moves the finger (held or not) to a point for this frame, inside the screen.</summary>
    public void MoveTo(Vector2 at) => Position = Clamp(at);

    public AutoFinger Release() => Then(f => { f.IsDown = false; return true; });

    public AutoFinger Tap(Vector2 at) => Press(at).Wait(2).Release().Wait(3);

    /// <summary>Holds still until the game says the press is prepared (or a second and a half passes).</summary>
    public AutoFinger HoldUntilPrepared()
    {
        var left = 90;
        return Then(_ => GameInput.IsPrepared || --left <= 0);
    }

    /// <summary>Steers the game cursor onto a screen point, moving the finger a little each frame like a hand would.</summary>
    public AutoFinger SteerTo(Func<Vector2?> target, int maxFrames = 30, float speed = 0.12f)
    {
        var left = maxFrames;
        return Then(f =>
        {
            if (!f.IsDown || target() is not { } t) return true;
            var error = t - GameInput.CursorPosition;
            var maxStep = speed * Screen.Width;
            var step = error.Length() > maxStep ? Vector2.Normalize(error) * maxStep : error;
            f.Position = Clamp(f.Position + step);
            return error.Length() < Screen.Width * 0.01f || --left <= 0;
        });
    }

    public void Clear() => _steps.Clear();

    /// <summary>Runs the current step for this frame.</summary>
    internal void Tick()
    {
        if (_steps.Count == 0) return;
        if (_steps.Peek()(this)) _steps.Dequeue();
    }

    private static Vector2 Clamp(Vector2 p) => new(Math.Clamp(p.X, 1, Screen.Width - 1), Math.Clamp(p.Y, 1, Screen.Height - 1));
}
