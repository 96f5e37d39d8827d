/*
 * Checks the components that show or hide their own object, or their children, on stage, branch,
 * level and press events. Tab creates an object with one such component and configures it; Run
 * plays a row of stages and writes the object's state after each as 1 or 0. Most stage tests play
 * the same Flow, so their expected strings can be compared position by position. The press and
 * delay tests depend on game time and step frames instead.
 */
using Game.UI;

namespace Game.Tests.UI;

[Collection("Engine")]
public class VisibilityTests : InterfaceTestBase
{
    private T Tab<T>(Action<T> setup) where T : Component, new()
    {
        var o = new SceneObject(typeof(T).Name);
        var c = o.AddComponent<T>();
        setup(c);
        return c;
    }

    /// <summary>
    /// The state is read straight after each event with no frame between, so a component that
    /// reacted a frame late would give another string.
    /// </summary>
    private static string Run(SceneObject o, params StageType[] stages)
    {
        var seen = new List<char>();
        foreach (var s in stages)
        {
            GameEvents.StageStarted(s);
            seen.Add(o.ActiveSelf ? '1' : '0');
        }
        return new string(seen.ToArray());
    }

    /// <summary>
    /// CuttingNeak comes twice in a row to show what a repeated start does, and Washing follows to
    /// show what leaving the stage does.
    /// </summary>
    private static readonly StageType[] Flow =
        { StageType.Reception, StageType.CuttingNeakView, StageType.CuttingNeak, StageType.CuttingNeak, StageType.Washing };

    /// <summary>
    /// The listed stage fills positions three and four of Flow. Inverted gives 11001: shown by the
    /// two stages before, hidden by both CuttingNeak starts, shown again by Washing.
    /// </summary>
    [Theory]
    [InlineData(false, false, "00110")]
    [InlineData(false, true, "11001")]
    [InlineData(true, false, "00111")]   // one-sided: stays shown after its stage
    [InlineData(true, true, "00000")]    // one-sided inverted: hidden by its stage, never shown by others
    public void A_stage_tab_shows_for_its_stages(bool oneSided, bool inverted, string expected)
    {
        var tab = Tab<StageTab>(t =>
        {
            t._activeStages = new() { StageType.CuttingNeak };
            t._oneSided = oneSided;
            t._inverted = inverted;
            t._visibleOnStart = false;
        });
        Assert.False(tab.SceneObject.ActiveSelf);
        Assert.Equal(expected, Run(tab.SceneObject, Flow));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void At_level_completion_a_stage_tab_shows_only_when_asked(bool visibleOnCompleted, bool shown)
    {
        var tab = Tab<StageTab>(t =>
        {
            t._activeStages = new() { StageType.CuttingNeak };
            t._visibleOnCompleted = visibleOnCompleted;
        });
        // The tab is showing at this point, so the false case proves that completion hides it and
        // the true case that it stays.
        GameEvents.StageStarted(StageType.CuttingNeak);
        GameEvents.LevelComplete();
        Assert.Equal(shown, tab.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Activate_after_stage_shows_during_the_stage_after_a_listed_one()
    {
        // Reception is first in Flow, so the object shows during the second stage only and stays
        // hidden during Reception itself.
        var c = Tab<ActivateAfterStage>(a => a._searchStages = new() { StageType.Reception });
        Assert.Equal("01000", Run(c.SceneObject, Flow));
    }

    [Fact]
    public void A_stage_condition_marks_one_transition_only()
    {
        // Both halves of the pair must match. The first CuttingNeak follows CuttingNeakView and
        // shows the object; the second follows CuttingNeak, so it hides again.
        var c = Tab<StageTabCondition>(a => a._conditions = new()
        {
            new StageTabCondition.StageCondition { PreviousStage = StageType.CuttingNeakView, ActiveStage = StageType.CuttingNeak },
        });
        Assert.False(c.SceneObject.ActiveSelf);
        Assert.Equal("00100", Run(c.SceneObject, Flow));
    }

    [Fact]
    public void A_branch_tab_follows_the_branch_and_a_fail_panel_shows_its_children()
    {
        // For a BranchTab, _activeStages holds branches, not stages.
        var tab = Tab<BranchTab>(t => t._activeStages = new() { BranchType.Washing });
        GameEvents.BranchSwitched(BranchType.Cutting);
        Assert.False(tab.SceneObject.ActiveSelf);
        GameEvents.BranchSwitched(BranchType.Washing);
        Assert.True(tab.SceneObject.ActiveSelf);

        var panel = new SceneObject("Fail").AddComponent<FailPanel>();
        var a = new SceneObject("A", panel.SceneObject);
        var b = new SceneObject("B", panel.SceneObject);
        a.SetActive(false);
        b.SetActive(false);
        GameEvents.LevelFailed();
        Assert.True(a.ActiveSelf && b.ActiveSelf);
    }

    [Fact]
    public void A_press_hint_shown_while_the_finger_is_down_disappears_a_second_later_without_a_new_press()
    {
        var area = Picture("Area", Vector2.Zero, Vector2.One);
        area.SceneObject.AddComponent<GameInput>()._availableRect = area.RectTransform;
        var hint = new SceneObject("Hint");
        // Inactive before the component is added, so this hint misses the press that hides the
        // other one. Shown later under a finger already down, it gets no new press and has to go
        // by time: still there at 0.9 s, gone at 1.1 s.
        hint.SetActive(false);
        hint.AddComponent<DeactivateOnPress>();
        var other = new SceneObject("OtherHint").AddComponent<DeactivateOnPress>();
        Step();
        Finger.Press(500, 500);
        Step();
        Assert.False(other.SceneObject.ActiveSelf); // it was listening: the press hid it
        hint.SetActive(true);
        Hold(0.9f);
        Assert.True(hint.ActiveSelf);
        Hold(0.2f);
        Assert.False(hint.ActiveSelf);
    }

    [Fact]
    public void Activate_with_delay_comes_back_although_it_hid_itself()
    {
        // The object switches itself off in the first frame, so the 0.5 s wait has to keep running
        // while it is inactive.
        var c = new SceneObject("Later").AddComponent<ActivateWithDelay>();
        c._delay = 0.5f;
        Step();
        Assert.False(c.SceneObject.ActiveSelf);
        Hold(0.6f);
        Assert.True(c.SceneObject.ActiveSelf);
    }
}
