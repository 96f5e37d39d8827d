/*
 * Checks that a ProgressView with _hideOnComplete removes its bar only at full progress and only
 * after a pause.
 */
using Game.UI;

namespace Game.Tests.UI;

[Collection("Engine")]
public class ProgressBarHideTests : InterfaceTestBase
{
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.999f, false)]
    public void A_full_bar_hides_a_third_of_a_second_after_the_stage_is_done_and_a_nearly_full_one_stays(float progress, bool hides)
    {
        var bar = new SceneObject("Bar", Canvas.SceneObject);
        var slider = bar.AddComponent<Scrollbar>();
        var view = new SceneObject("View", Canvas.SceneObject).AddComponent<ProgressView>();
        view._slider = slider;
        view._hideOnComplete = true;
        Step();

        GameEvents.StageProgressUpdated(progress);
        // The two holds straddle a third of a second: 0.25 s is before it, 0.35 s just after.
        Hold(0.25f);
        Assert.True(bar.ActiveSelf, "the bar went before the player saw it full");
        Hold(0.1f);
        Assert.Equal(!hides, bar.ActiveSelf);
    }
}
