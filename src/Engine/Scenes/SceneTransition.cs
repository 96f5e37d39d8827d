namespace Engine;

/// <summary>
/// A cover over the screen while one scene gives way to the next: it rises over the scene on show, the
/// new scene loads under it, and it falls away over the new one. The load waits until the cover is up, and
/// the frame that loads is drawn covered, so neither the load nor the new scene's first drawing is seen
/// as a still picture. Off (no cover, the load at the end of the frame that asked) until given durations.
/// </summary>
public sealed class SceneTransition
{
    private Phase _phase;
    private int _held;
    private bool _holding;

    /// <summary>Seconds of real time the cover takes to rise over a scene on show.</summary>
    public float FadeOut { get; set; }

    /// <summary>Seconds of real time the cover takes to fall away from the new scene.</summary>
    public float FadeIn { get; set; }

    public bool Enabled => FadeOut > 0f || FadeIn > 0f;

    /// <summary>How much the cover hides, from 0 (the scene in full view) to 1 (nothing of it shows).</summary>
    public float Cover { get; private set; }

    /// <summary>Whether the screen is wholly covered: nothing under the cover needs drawing.</summary>
    public bool Covered => Cover >= 1f;

    /// <summary>Whether the cover is rising or up for a load: the scene under it takes no taps.</summary>
    public bool Closing => _phase is Phase.Rising or Phase.Up or Phase.Loaded;

    /// <summary>
    /// Asked each frame once the new scene is loaded in place of one on show: the cover stays up while it says
    /// the scene is not ready to be shown (its pictures still going to the graphics card), for
    /// <see cref="MaxHeldFrames"/> at most.
    /// </summary>
    public Func<bool>? ReadyToShow { get; set; }

    public const int MaxHeldFrames = 30;

    private enum Phase { Clear, Rising, Up, Loaded, Falling }

    /// <summary>A load was asked for; <paramref name="shown"/> says whether a scene is on show to be covered.</summary>
    internal void Close(bool shown)
    {
        if (!Enabled) return;
        // Only a scene that was on show is replaced by a still picture: the first one is shown as soon as it can be.
        _holding = shown;
        if (!shown || FadeOut <= 0f)
        {
            // Nothing to hide, or no time to hide it in: the load goes ahead, under a full cover.
            Cover = 1f;
            _phase = Phase.Up;
            return;
        }
        if (_phase != Phase.Up) _phase = Phase.Rising;
    }

    /// <summary>Moves the cover on by one frame; true when the waiting load may run now.</summary>
    internal bool Advance(float seconds)
    {
        switch (_phase)
        {
            case Phase.Rising:
                Cover = Math.Min(1f, Cover + seconds / FadeOut);
                // The frame that finishes covering is drawn covered before the load comes.
                if (Cover >= 1f) _phase = Phase.Up;
                return false;
            case Phase.Up:
                return true;
            case Phase.Loaded:
                // The new scene's first frame (its starts) is covered too, and the next ones while it is made ready.
                if (_holding && ReadyToShow?.Invoke() == false && ++_held < MaxHeldFrames) return true;
                _held = 0;
                _phase = Phase.Falling;
                return true;
            case Phase.Falling:
                Cover = FadeIn <= 0f ? 0f : Math.Max(0f, Cover - seconds / FadeIn);
                if (Cover <= 0f) _phase = Phase.Clear;
                return true;
            default:
                return true;
        }
    }

    /// <summary>The new scene is loaded: the cover stays up for this frame and the next, then falls.</summary>
    internal void Opened()
    {
        if (_phase != Phase.Up) return;
        _phase = FadeIn > 0f ? Phase.Loaded : Phase.Falling;
        _held = 0;
    }
}
