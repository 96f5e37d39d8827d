/*
 * Checks progress that grows with time, by itself or while the finger is held, and progress made
 * by a swipe. The constructor supplies the input area and records the values raised by
 * StageProgressEvent. The tests step game time and compare the newest value, the component's own
 * Progress and the logged messages.
 */
using Game.UI;

namespace Game.Tests.UI;

[Collection("Engine")]
public class TimedProgressTests : InterfaceTestBase
{
    /// <summary>
    /// Values in the order they were raised; the last one is the newest.
    /// </summary>
    private readonly List<float> _progress = new();

    public TimedProgressTests()
    {
        var area = Picture("Area", Vector2.Zero, Vector2.One);
        area.SceneObject.AddComponent<GameInput>()._availableRect = area.RectTransform;
        GameEvents.StageProgressEvent += _progress.Add;
    }

    [Fact]
    public void Automatic_progress_runs_over_its_length_and_completes_once()
    {
        var o = new SceneObject("Auto");
        // Inactive while the flags are set, so _autoStart is already true when the component
        // becomes active.
        o.SetActive(false);
        var p = o.AddComponent<AutoProgress>();
        p._autoStart = true;
        p._autoStageCompletion = true;
        o.SetActive(true);
        Step();
        // The full run takes 2 s, so 1 s gives about 0.5. The next 1.5 s overshoot the end, yet
        // the value must stop at exactly 1 and completion be logged once.
        Hold(1f);
        Assert.InRange(_progress[^1], 0.48f, 0.52f);
        Hold(1.5f);
        Assert.Equal(1f, _progress[^1]);
        Assert.Single(Infos, m => m == "Stage completed");
    }

    [Fact]
    public void Held_progress_runs_only_while_a_prepared_press_is_held_and_carries_over()
    {
        var p = new SceneObject("Held").AddComponent<AutoProgress>();
        p._autoStageCompletion = true;
        Step();
        Finger.Press(500, 500);
        Step();
        // Shorter than the 0.5 s preparation, so no progress may be raised at all.
        Hold(0.4f);
        Finger.Release();
        Step();
        Assert.Empty(_progress);
        // Each hold yields about 1.05 s of progress out of the 2 s needed, so reaching 1 proves
        // that the first hold's share was kept.
        for (var i = 0; i < 2; i++)
        {
            Finger.Press(500, 500);
            Step();
            Hold(1.55f); // 0.5 s to prepare, then about a second of progress
            Finger.Release();
            Step();
        }
        Assert.Equal(1f, p.Progress);
        Assert.Single(Infos, m => m == "Stage completed");
    }

    /// <summary>
    /// Screen y grows upwards, so a downward swipe has a negative dy. The limit is 96 pixels: 90
    /// falls short, 100 passes.
    /// </summary>
    [Theory]
    [InlineData(0, 200, false)]   // upwards
    [InlineData(0, -90, false)]   // less than 5 % of 1920
    [InlineData(0, -100, true)]
    public void A_swipe_counts_only_downwards_past_the_threshold(float dx, float dy, bool swiped)
    {
        var swipe = new SceneObject("Swipe").AddComponent<SwipeControll>();
        var progress = new SceneObject("Progress").AddComponent<SwipeProgress>();
        progress._swipe = swipe;
        // Switching off and on again lets the component go through activation with _swipe
        // assigned, which it did not have when it was added.
        progress.SceneObject.SetActive(false);
        progress.SceneObject.SetActive(true);
        Step();
        Finger.Press(500, 1000);
        Step();
        Finger.Move(500 + dx, 1000 + dy);
        Step(3);
        Assert.Equal(swiped, Infos.Contains("Player swipe"));
        Assert.Equal(!swiped, swipe.SceneObject.ActiveSelf);
        Assert.Equal(swiped, progress.Progress > 0);
    }
}
