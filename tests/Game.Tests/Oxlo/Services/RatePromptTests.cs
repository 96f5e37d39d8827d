/*
 * Drives the rating prompt through dispatched level events and direct panel presses, against a
 * clock the tests move by hand. StartPrompt builds the panel with five stars and the RateUs
 * component that shows it, then Advance plays one level change and the tests look at whether the
 * panel object is active. What the prompt reports lands in a list through a RecordingHandler, and
 * the stored rating outlives a simulated restart, which is an EventDispatcher reset followed by a
 * second StartPrompt.
 */
using Oxlo.Events;
using Oxlo.Feedback;

namespace Game.Tests.Oxlo.Services;

public class RatePromptTests : ServicesTestBase
{
    private readonly List<(int, object?)> _reports = new();
    /// <summary>
    /// The clock lambda reads this field on each call, so assigning a new time takes effect at
    /// once, without setting LocalNow again.
    /// </summary>
    private DateTime _now = new(2026, 12, 24, 15, 0, 0, DateTimeKind.Local);

    private (RateUs rate, RatePanel panel) StartPrompt()
    {
        RateUs.LocalNow = () => _now;
        EventDispatcher.RegisterHandler(new RecordingHandler(_reports));
        var panelObject = new SceneObject("RatePanel");
        var panel = panelObject.AddComponent<RatePanel>();
        panel._messageText = new SceneObject("Message", panelObject).AddComponent<Text>();
        for (var i = 0; i < 5; i++)
        {
            var star = new SceneObject("Star" + i, panelObject).AddComponent<RateStarButton>();
            star._selectedImage = new SceneObject("On", star.SceneObject).AddComponent<Image>();
            panel._stars.Add(star);
        }
        // Hidden before RateUs gets hold of it, so an active panel in a test means that the prompt
        // opened it.
        panelObject.SetActive(false);
        var rate = new SceneObject("RateUs").AddComponent<RateUs>();
        rate._ratePanel = panel;
        rate._webStoreLink = "https://store.example.com/apps/details?id={0}";
        Rt.Step();
        return (rate, panel);
    }

    /// <summary>
    /// Moves from one level to the next: Advance(9) initialises level 9 and then announces level
    /// 10, the first announcement that may bring the prompt.
    /// </summary>
    private static void Advance(int from)
    {
        EventDispatcher.CustomEvent(CustomEvents.initialize_level, from);
        EventDispatcher.CustomEvent(CustomEvents.next_level, from + 1);
    }

    public override void Dispose()
    {
        // LocalNow is static and would otherwise carry this test's frozen time into later tests.
        RateUs.LocalNow = () => DateTime.Now;
        base.Dispose();
    }

    [Fact]
    public void The_first_request_comes_at_the_first_next_level_from_level_10()
    {
        var (_, panel) = StartPrompt();
        Advance(8);
        Rt.RunFrames(2);
        Assert.False(panel.SceneObject.ActiveSelf);
        // Level 10 announced while level 10 is already the initialised one brings no prompt; the
        // move from 9 to 10 below does.
        EventDispatcher.CustomEvent(CustomEvents.initialize_level, 10);
        EventDispatcher.CustomEvent(CustomEvents.next_level, 10);
        Rt.RunFrames(2);
        Assert.False(panel.SceneObject.ActiveSelf);
        Advance(9);
        Rt.RunFrames(2);
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.Contains("RateUs shows request.", Infos);
    }

    [Fact]
    public void Closing_stores_0_reports_it_and_asks_again_a_day_later_across_a_restart()
    {
        var (_, panel) = StartPrompt();
        Advance(10);
        Rt.RunFrames(2);
        panel.ClosePress();
        Assert.Equal(0, Store.GetInt(RateUs.RateKey));
        Assert.Contains(_reports, r => r.Item1 == (int)CustomEvents.rate_us && Equals(r.Item2, 0));

        // A restart 23 hours later: not yet. 25 hours later: asked again, as a repeat.
        EventDispatcher.ResetState();
        _reports.Clear();
        _now = _now.AddHours(23);
        var (_, later) = StartPrompt();
        Advance(11);
        Rt.RunFrames(2);
        Assert.False(later.SceneObject.ActiveSelf);

        EventDispatcher.ResetState();
        // 23 hours plus 2 makes 25 since the panel was closed, just past the one-day wait.
        _now = _now.AddHours(2);
        var (_, again) = StartPrompt();
        Advance(12);
        Rt.RunFrames(2);
        Assert.True(again.SceneObject.ActiveSelf);
        again.StarPress(3);
        again.RatePress();
        // The answer to a repeated request goes out as rate_us_second, not rate_us.
        Assert.Contains(_reports, r => r.Item1 == (int)CustomEvents.rate_us_second && Equals(r.Item2, 3));
    }

    [Fact]
    public void Five_stars_open_the_store_page_and_the_player_is_never_asked_again()
    {
        var (rate, panel) = StartPrompt();
        Advance(10);
        Rt.RunFrames(2);
        panel.StarPress(5);
        Assert.All(panel._stars, s => Assert.True(s._selectedImage!.Enabled));
        panel.RatePress();
        Assert.True(rate.Rated);
        Assert.Equal("https://store.example.com/apps/details?id=" + Application.Identifier, Assert.Single(Browser.Opened));
        // Three days is well past the one-day wait, so only the stored rating can be keeping the
        // panel hidden.
        _now = _now.AddDays(3);
        Advance(11);
        Rt.RunFrames(2);
        Assert.False(panel.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Rating_without_a_star_shows_the_error_and_keeps_the_panel_open()
    {
        var (_, panel) = StartPrompt();
        Advance(10);
        Rt.RunFrames(2);
        panel.RatePress();
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.Equal("Can't be rated! Select star rating first.", panel._messageText!.Content);
        Assert.DoesNotContain(_reports, r => r.Item1 == (int)CustomEvents.rate_us);
    }
}
