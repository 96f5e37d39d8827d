using Content;
using Game.Rewarding;

namespace Desktop.Tests.Window;

/// <summary>
/// The reward card as the window draws it: its caption band must carry the random caption's text
/// while the stars fill, on the winning card and on the failing one.
/// </summary>
[Collection("Engine")]
public class RewardCardTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hairsalon-card-" + Guid.NewGuid().ToString("N"));

    public RewardCardTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        AudioOutput.UseNullDevice();
        Directory.Delete(_dir, recursive: true);
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_caption_band_shows_its_caption_while_the_stars_fill(bool failed)
    {
        var missing = VirtualDisplay.Ensure();
        Skip.If(missing != null, missing);
        VirtualDisplay.UseSilentSoundOutput();
        var shot = Path.Combine(_dir, "card.png");
        var window = new WindowOptions { Frames = 3000, ScreenshotPath = shot, ScreenshotFrame = 3000, FixedStep = true };
        var visit = new VisitEnding(failed, window);
        using (var session = GameSession.Start(new SessionOptions { DataDir = Path.Combine(_dir, "data"), Pointer = visit }))
            Assert.Equal(0, RaylibWindow.Run(session.Runtime, window));

        Assert.True(visit.Caption is { Width: > 0 }, "the reward card never came");
        var picture = Picture.Load(shot);
        var band = visit.Caption!.Value;
        var (sx, sy) = (picture.Width / (float)visit.ScreenSize.X, picture.Height / (float)visit.ScreenSize.Y);
        var lumas = new List<int>();
        for (var y = band.Y; y < band.Y + band.Height; y++)
        for (var x = band.X; x < band.X + band.Width; x++)
            lumas.Add(Luma(picture.At(x * sx, y * sy)));
        var background = lumas.Order().ElementAt(lumas.Count / 2);
        var ink = lumas.Count(l => l < background - 50) / (float)lumas.Count;
        Assert.True(ink > 0.02f, $"the caption band holds {ink:P1} text pixels (background luma {background}): no caption shows");
    }

    private static int Luma(Color32 c) => (c.R * 3 + c.G * 6 + c.B) / 10;

    /// <summary>
    /// The player's finger (taps the start button, nothing else) and the visit's verdict: the first work
    /// stage is passed over, or failed, and the picture is taken a second into the card's fill.
    /// </summary>
    private sealed class VisitEnding(bool failed, WindowOptions window) : IPointerSource
    {
        private readonly AutoPlayer _finger = new([new AdvanceButtonStrategy()]);
        private int _frame;
        private bool _ended;
        private bool _carded;

        public Rect? Caption { get; private set; }

        public Vector2 ScreenSize { get; private set; }

        public PointerState Poll()
        {
            _frame++;
            var stage = LevelInfo.CurrentStage;
            if (!_ended && stage == StageType.CuttingNeak)
            {
                _ended = true;
                if (failed) GameEvents.LevelFailed();
                StageSwitch.GoNext();
            }
            if (!_carded && stage is StageType.Reward or StageType.RewardFailed)
            {
                _carded = true;
                // The card comes up after the customer's reaction; its stars fill for the next two seconds.
                window.ScreenshotFrame = _frame + (int)((RewardScreenBuilder.ReactionSeconds + 1.2f) * 60);
                window.Frames = window.ScreenshotFrame + 1;
            }
            if (_carded && _frame == window.ScreenshotFrame)
            {
                var caption = SceneManager.ActiveScene!.AllObjects().Select(o => o.GetComponent<RandomText>())
                    .OfType<RandomText>().Single(t => t.SceneObject.ActiveInHierarchy);
                Caption = RectTransform.Of(caption.SceneObject).ScreenRect;
                ScreenSize = new Vector2(Screen.Width, Screen.Height);
            }
            // The continue buttons stay untouched, so the card stays up for the picture.
            return stage is StageType.Reward or StageType.RewardFailed ? default : _finger.Poll();
        }
    }
}
