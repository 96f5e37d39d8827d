using System.Globalization;

namespace Content;

/// <summary>The frame rate now and the slowest frame of the last second, from the real frame times.</summary>
public sealed class FrameRateView : Component
{
    public Text? Label;
    private readonly Queue<(float At, float Length)> _frames = new();
    private float _shownAt = -1f;

    public float SlowestMs { get; private set; }
    public float Fps { get; private set; }

    protected override void OnUpdate()
    {
        var now = Time.RealTime;
        var dt = Time.UnscaledDeltaTime;
        if (dt <= 0) return;
        _frames.Enqueue((now, dt));
        while (_frames.Count > 0 && _frames.Peek().At < now - 1f) _frames.Dequeue();
        var total = 0f;
        var slowest = 0f;
        foreach (var (_, length) in _frames)
        {
            total += length;
            slowest = MathF.Max(slowest, length);
        }
        Fps = total > 0 ? _frames.Count / total : 0;
        SlowestMs = slowest * 1000f;
        // A label that changes every frame would force a redraw every frame; four times a second is enough to read.
        if (Label == null || now - _shownAt < 0.25f) return;
        _shownAt = now;
        Label.Content = string.Format(CultureInfo.InvariantCulture, "{0:0} fps  max {1:0.0} ms", Fps, SlowestMs);
    }
}
