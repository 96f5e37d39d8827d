/*
 * Plays Level16 twice, with the built-in player picking the wished style or a wrong one, and
 * compares the drying rating in the log with the style seen on the head.
 */
using Content;

namespace Content.Tests.Work;

public class StyleChoicePlayTests
{
    private static List<IAutoplayStrategy> Player(bool wrongStyle)
    {
        var strategies = AutoPlayer.DefaultStrategies();
        foreach (var s in strategies.OfType<MenuPickStrategy>()) s.PickWrongStyle = wrongStyle;
        return strategies;
    }

    [Theory]
    [InlineData(false, 100f)]
    [InlineData(true, 0f)]
    public void The_wished_style_rates_the_drying_in_full_and_any_other_rates_it_nothing(bool wrongStyle, float rating)
    {
        using var level = new WorkLevelFixture("Level16", Player(wrongStyle));
        SceneObject? shown = null;
        level.Play(() =>
        {
            // Keeps the first active style child seen during Drying, since later frames may show
            // something else.
            if (LevelInfo.CurrentStage == StageType.Drying) shown ??= WorkLevelFixture.HeadPart(StyleHairBuilder.ObjectName)!.Children.FirstOrDefault(c => c.ActiveSelf);
        });

        Assert.Empty(level.Errors);
        Assert.True(level.Ended, "the level did not end:\n" + level.Tail);
        Assert.Contains($"Custom event fired: Branch Drying rated with result: {rating:0}", level.Log.Messages);
        Assert.NotNull(shown);
        Assert.Contains(shown!.Name + " hair selected", level.Log.Messages);
        // With wrongStyle false the name must be Waves; with true it must be anything else.
        Assert.Equal(wrongStyle, shown.Name != "Waves");
        // A missing hair part counts as active, so it fails too.
        Assert.False(WorkLevelFixture.HeadPart("Hair")?.ActiveSelf ?? true);
    }
}
