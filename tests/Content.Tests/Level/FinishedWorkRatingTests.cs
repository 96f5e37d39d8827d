/*
 * Checks when FinishedWorkRating supplies a verdict for a branch and when it stays silent. Each
 * case loads a scene with just that component, plays a Trimming branch by raising the game events
 * by hand, and collects the rating events that come back through the same event hub.
 */
using Content;

namespace Content.Tests.Level;

public class FinishedWorkRatingTests
{
    public static TheoryData<string, int, int, float?, float?> Cases => new()
    {
        // work, stages started, stages completed, the branch's own verdict, the verdict kept
        { "finished, never judged", 2, 2, null, 100f },
        { "judged by its own rules", 2, 2, 40f, 40f },
        { "left half done", 2, 1, null, null },
        { "no stage at all", 0, 0, null, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Work_the_rules_never_judge_rates_full_marks_once_every_stage_of_it_is_finished(
        string _, int started, int completed, float? own, float? kept)
    {
        using var rt = new Runtime();
        var verdicts = new List<RatingEventArgs>();
        void Collect(GameEventArgs? a) { if (a is RatingEventArgs r) verdicts.Add(r); }
        GameEvents.CustomEvent += Collect;
        try
        {
            rt.Scenes.Register(0, "rating", _ => new SceneObject("Rating").AddComponent<FinishedWorkRating>());
            rt.Scenes.LoadNow(0);
            rt.Step();
            GameEvents.BranchSwitched(BranchType.Trimming);
            for (var i = 0; i < started; i++)
            {
                // With 2 started and 1 completed, the second stage is begun but never finished,
                // which must leave the branch unrated.
                GameEvents.StageStarted(StageType.TrimmingNeak);
                if (i < completed) GameEvents.StageCompleted();
            }
            if (own is { } o) GameEvents.FireCustom(new RatingEventArgs { BranchType = BranchType.Trimming, Result = o });
            GameEvents.BranchSwitched(BranchType.None);
            GameEvents.StageStarted(StageType.Reward);
            GameEvents.BranchSwitched(BranchType.Cutting); // leaving the closing branch judges nothing
        }
        finally
        {
            // The event is static, so the handler would otherwise outlive this case.
            GameEvents.CustomEvent -= Collect;
        }
        Assert.All(verdicts, v => Assert.Equal(BranchType.Trimming, v.BranchType));
        // The last verdict counts: after the branch's own 40, an added 100 would show up here. No
        // verdict reads as null.
        Assert.Equal(kept, verdicts.Count == 0 ? null : verdicts[^1].Result);
    }
}
