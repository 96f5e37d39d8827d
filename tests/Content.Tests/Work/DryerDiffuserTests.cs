/*
 * Plays two shipped plans through WorkLevelFixture and checks, on the first drying-stage frame
 * with the dryer out, whether its diffuser child is active as well.
 */
using Content;

namespace Content.Tests.Work;

public class DryerDiffuserTests
{
    [Theory]
    [InlineData("Level16", true)]
    [InlineData("Level17", false)]
    public void The_dryer_wears_its_diffuser_for_a_woman_and_the_bare_nozzle_for_a_man(string plan, bool diffuser)
    {
        using var level = new WorkLevelFixture(plan);
        bool? seen = null;
        level.Play(() =>
        {
            // Once seen is set, later frames are ignored; if it is still null after Play, no frame
            // qualified.
            if (seen != null || LevelInfo.CurrentStage is not (StageType.WetDrying or StageType.Drying or StageType.AridDrying)) return;
            var dryer = SceneManager.ActiveScene!.AllObjects().First(o => o.Name == "DryerModel");
            if (dryer.ActiveInHierarchy) seen = dryer.Transform.Children.Single(c => c.Name == DryerDiffuser.ObjectName).SceneObject.ActiveInHierarchy;
        });
        Assert.True(seen != null, "the dryer never came out:\n" + level.Tail);
        Assert.Equal(diffuser, seen);
        Assert.Empty(level.Errors);
    }
}
