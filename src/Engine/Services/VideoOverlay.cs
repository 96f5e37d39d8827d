namespace Engine;

/// <summary>
/// The full-screen rewarded video of the local ad network: a moving picture, a countdown and a close
/// button. The reward is earned only when the countdown has run out; closing before that forfeits it.
/// The countdown runs on real time, so a slowed game clock does not stretch it.
/// </summary>
public sealed class VideoOverlay : Component
{
    private static readonly Color[] Stripes =
    {
        new(0.95f, 0.42f, 0.38f, 1), new(0.99f, 0.77f, 0.33f, 1), new(0.42f, 0.78f, 0.62f, 1), new(0.38f, 0.56f, 0.93f, 1),
    };

    private readonly List<RectTransform> _stripes = new();
    private Text? _countdown;
    private bool _closed;

    public float Length { get; private set; }

    public float Elapsed { get; private set; }

    public bool Finished => Elapsed >= Length;

    public Button? CloseButton { get; private set; }

    /// <summary>Raised once, when the video has been watched to its end.</summary>
    public event Action? Completed;

    /// <summary>Raised once, when the player closes the video (watched or not).</summary>
    public event Action? Closed;

    public static VideoOverlay Show(float length, string title)
    {
        var root = OverlayElements.Root("RewardedVideo", 1000);
        var overlay = root.AddComponent<VideoOverlay>();
        overlay.Length = Math.Max(0f, length);
        overlay.Build(root, title);
        return overlay;
    }

    private void Build(SceneObject root, string title)
    {
        var screen = OverlayElements.Box("Screen", root, Vector2.Zero, Vector2.One, new Color(0.05f, 0.05f, 0.08f, 1), catchesPresses: true);
        var video = OverlayElements.Box("Video", screen.SceneObject, new Vector2(0.05f, 0.3f), new Vector2(0.95f, 0.75f), new Color(0.16f, 0.12f, 0.24f, 1));
        video.SceneObject.AddComponent<RectMask>();
        for (var i = 0; i < Stripes.Length; i++)
        {
            var x = i / (float)Stripes.Length;
            _stripes.Add(OverlayElements.Box("Stripe" + i, video.SceneObject, new Vector2(x, 0.1f), new Vector2(x + 0.18f, 0.9f), Stripes[i]));
        }
        OverlayElements.Label(screen.SceneObject, "Title", new Vector2(0.05f, 0.78f), new Vector2(0.95f, 0.86f), title, 64, Color.White);
        _countdown = OverlayElements.Label(screen.SceneObject, "Countdown", new Vector2(0.05f, 0.18f), new Vector2(0.95f, 0.26f), "", 56, Color.White);
        CloseButton = OverlayElements.Button("Close", screen.SceneObject, new Vector2(0.82f, 0.9f), new Vector2(0.96f, 0.97f), "X", new Color(0.3f, 0.3f, 0.34f, 0.9f), Close);
        ShowCountdown();
    }

    protected override void OnUpdate()
    {
        if (_closed) return;
        var wasFinished = Finished;
        Elapsed += Time.UnscaledDeltaTime;
        for (var i = 0; i < _stripes.Count; i++)
            _stripes[i].AnchoredPosition = new Vector2(MathF.Sin(Elapsed * 2.2f + i * 1.3f) * 60f, MathF.Cos(Elapsed * 1.7f + i) * 40f);
        ShowCountdown();
        if (!wasFinished && Finished) Completed?.Invoke();
    }

    public void Close()
    {
        if (_closed) return;
        _closed = true;
        Closed?.Invoke();
        SceneObject.Destroy(SceneObject);
    }

    private void ShowCountdown()
    {
        if (_countdown == null) return;
        _countdown.Content = Finished
            ? "Reward earned! Close the video."
            : "Reward in " + ((int)MathF.Ceiling(Length - Elapsed)).ToString(System.Globalization.CultureInfo.InvariantCulture) + " s";
    }
}
