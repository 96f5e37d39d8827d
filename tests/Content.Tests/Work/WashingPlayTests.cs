/*
 * Plays Level17 once and takes readings at three points: the first Washing frame, the first
 * DryingView frame and the last WetDrying frame. The assertions after Play compare them, so foam,
 * wet hair and dry hair are checked as one sequence. Cut segments of the dry hair are matched by
 * name with their wet counterparts.
 */
using Content;

namespace Content.Tests.Work;

public class WashingPlayTests
{
    [Fact]
    public void After_a_haircut_the_soap_lathers_the_shower_rinses_on_wet_hair_without_the_cut_locks_and_the_fan_brings_the_dry_hair_back()
    {
        using var level = new WorkLevelFixture("Level17");
        // -1 means not sampled yet, because 0 is a real particle count.
        var foamAtRinse = -1;
        var foamLeft = -1;
        bool? wetShown = null, dryShown = null, dryBackAfterFan = null;
        var hiddenWet = 0;
        var cutDry = 0;
        var cutSegments = 0;
        level.Play(() =>
        {
            var stage = LevelInfo.CurrentStage;
            var foam = WorkLevelFixture.Find<WashingCustomerLink>()?.SceneObject.Children.First(c => c.Name == "Foam").GetComponent<ParticleSystem>();
            if (stage == StageType.Washing && foamAtRinse < 0)
            {
                foamAtRinse = foam!.ParticleCount;
                var wet = WorkLevelFixture.HeadPart(WetHairBuilder.ObjectName)!;
                wetShown = wet.ActiveSelf;
                dryShown = WorkLevelFixture.HeadPart("Hair")!.ActiveSelf;
                var dry = WorkLevelFixture.HeadPart("Hair")!.GetComponent<Game.CuttedList>()!;
                cutSegments = dry.GetCuttedMap().Values.Sum();
                // Passing true includes inactive segments; without it the hidden ones being
                // counted would not be found.
                foreach (var segment in wet.GetComponentsInChildren<Game.WetCurle>(true))
                {
                    // Only segments whose dry namesake was cut should be hidden, so the others are
                    // not counted.
                    if (!dry.CheckCutted(segment.Name)) continue;
                    cutDry++;
                    if (!segment.SceneObject.ActiveSelf) hiddenWet++;
                }
            }
            if (stage == StageType.DryingView && foamLeft < 0) foamLeft = foam!.ParticleCount;
            // The last frame of the fan's stage counts: the style choice then hides the haircut for the new style.
            if (stage == StageType.WetDrying) dryBackAfterFan = WorkLevelFixture.HeadPart("Hair")!.ActiveSelf && !WorkLevelFixture.HeadPart(WetHairBuilder.ObjectName)!.ActiveSelf;
        });

        Assert.Empty(level.Errors);
        Assert.True(level.Ended, "the level did not end:\n" + level.Tail);
        Assert.Contains(StageType.Reward, level.Stages);
        Assert.True(foamAtRinse > 100, $"only {foamAtRinse} foam bubbles before the rinse");
        // This also fails if DryingView was never reached, as the value would still be -1.
        Assert.Equal(0, foamLeft);
        Assert.True(wetShown);
        Assert.False(dryShown);
        // Guards the next comparison, which would pass as 0 equals 0 if nothing had been cut.
        Assert.True(cutDry > 0, $"no wet twin of the {cutSegments} cut segments; stages {string.Join(",", level.Stages)}");
        Assert.Equal(cutDry, hiddenWet);
        Assert.True(dryBackAfterFan);
        Assert.Contains("Soap", level.Log.Messages);
        Assert.Contains(level.Log.Messages, m => m.StartsWith("Blur prepared, time spend: "));
    }
}
