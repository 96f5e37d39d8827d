/*
 * Writes a small level plan into a temporary content folder, lets an AutoPlayer work through it,
 * and judges the haircut lock by lock against the wished style. Play ties the steps together: it
 * calls WritePlan, steps the session until the level is over, takes the locks once the cut can be
 * viewed, and returns it all as an Outcome. The verdict and the star rating are read from log
 * messages, so their wording matters here. The capture sink is added in the constructor and
 * removed in Dispose, which also deletes both folders.
 */
using Content;

namespace Content.Tests.Slicing;

[Collection("Engine")]
public class SlicingPlayTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("slicing").FullName;
    private readonly string _content = Directory.CreateTempSubdirectory("slicing-content").FullName;
    private readonly CaptureLogSink _log = new();

    public SlicingPlayTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        Directory.Delete(_dir, true);
        Directory.Delete(_content, true);
    }

    /// <summary>
    /// Writes the plan as Level01.json, the level Play watches by id 1. CuttingNeakView is appended
    /// to the caller's stages because Play takes the locks in that stage; without it Locks would
    /// stay empty.
    /// </summary>
    private void WritePlan(string character, string rules, params string[] stages)
    {
        Directory.CreateDirectory(Path.Combine(_content, "Levels"));
        // Builds the inside of a JSON array: ScissorsTips and ScissorsNeak become "ScissorsTips",
        // "ScissorsNeak", "CuttingNeakView", with the quotes included.
        var list = string.Join(", ", stages.Append("CuttingNeakView").Select(s => $"\"{s}\""));
        // With two dollar signs, single braces are plain JSON and double braces insert a value.
        File.WriteAllText(Path.Combine(_content, "Levels", "Level01.json"), $$"""
            {
              "ReceptionOnStart": true,
              "ReceiptionMind": "Art/UI/Style01",
              "Branches": [
                { "Name": "Cutting", "Type": "Cutting", "Stages": [ {{list}} ] },
                { "Name": "None", "Type": "None", "Stages": [ "Reward" ] }
              ],
              "InitializeList": [ "Rules/{{rules}}" ],
              "Character": "Characters/{{character}}",
              "Outfit": "Outfits/Casual01"
            }
            """);
    }

    /// <summary>
    /// Locks is empty if the run never reached CuttingNeakView. Stages lists changes of stage, so a
    /// stage entered again later appears again.
    /// </summary>
    private sealed record Outcome(List<StageType> Stages, List<string> Errors, List<string> Infos, List<(string Name, float Wished, float Left)> Locks);

    private Outcome Play(AutoPlayer player, string character, string rules, params string[] stages)
    {
        WritePlan(character, rules, stages);
        var options = new SessionOptions { DataDir = _dir, InMemoryStore = true, Seed = 3, Pointer = player };
        // The folder joins the content roots before the session starts, so the written plan is
        // there from the beginning.
        options.ContentRoots.Add(_content);
        using var session = GameSession.Start(options);
        var seen = new List<StageType>();
        List<(string, float, float)>? locks = null;
        // The frame cap ends a run that gets stuck. That is not reported here, but the callers
        // notice it through missing stages.
        for (var frame = 0; frame < 9000 && LevelInfo.LevelId == 1; frame++)
        {
            session.Step();
            // Adds a stage when it differs from the last one noted: frames in A, A, B, B, A give
            // A, B, A.
            if (seen.Count == 0 || seen[^1] != LevelInfo.CurrentStage) seen.Add(LevelInfo.CurrentStage);
            // Taken once, in the first frame of the view stage, when the scissors stages before it
            // are over.
            if (LevelInfo.CurrentStage == StageType.CuttingNeakView) locks ??= Locks();
        }
        return new Outcome(seen, Messages(LogLevel.Error), Messages(LogLevel.Info), locks ?? []);
    }

    private List<string> Messages(LogLevel level) => _log.Entries.Where(e => e.Level == level).Select(e => e.Message).ToList();

    /// <summary>Every lock the wished style names: what it should keep and what it kept.</summary>
    private static List<(string, float, float)> Locks()
    {
        var objects = SceneManager.ActiveScene!.AllObjects().ToList();
        var style = objects.Select(o => o.GetComponent<SliceRules>()).First(r => r != null)!._targetStyle!;
        // Locks are looked up by name, so two curls with the same name, or a style row without a
        // curl, throw here.
        var curls = objects.Select(o => o.GetComponent<SlicingCurle>()).Where(c => c != null).ToDictionary(c => c!.Name, c => c!);
        // An inactive curl counts as 0 left, whatever its Percent still says.
        return style.Rows.Select(r => (r.Name, r.Value, curls[r.Name].SceneObject.ActiveSelf ? curls[r.Name].Percent : 0f)).ToList();
    }

    /// <summary>
    /// Takes the last rating message and parses what follows its final colon and space, so "...
    /// with result: 92.5" gives 92.5. The invariant culture keeps the point a decimal point on any
    /// machine. Last throws if the branch was never rated.
    /// </summary>
    private static float Verdict(Outcome o) =>
        float.Parse(o.Infos.Last(m => m.StartsWith("Custom event fired: Branch Cutting rated with result: ")).Split(": ").Last(), System.Globalization.CultureInfo.InvariantCulture);

    [Theory]
    [InlineData("Woman01", "SliceNeak", new[] { "ScissorsNeak" }, true)]
    [InlineData("Man01", "SliceNeak", new[] { "ScissorsNeak" }, true)]
    [InlineData("Woman01", "SliceTipsNeak", new[] { "ScissorsTips", "ScissorsNeak" }, true)]
    [InlineData("Man01", "SliceTipsNeak", new[] { "ScissorsTips", "ScissorsNeak" }, true)]
    // Seen from behind, the sides in front of the ears stay out of the scissors' reach.
    [InlineData("Man01", "SliceMohawk", new[] { "ScissorsMohawk" }, false)]
    public void The_built_in_player_cuts_each_lock_close_to_the_wished_style_and_earns_three_stars(string character, string rules, string[] stages, bool allInReach)
    {
        var o = Play(new AutoPlayer(), character, rules, stages);

        Assert.True(o.Errors.Count == 0, string.Join("\n", o.Errors));
        // With no locks the share below would be 0 of 0 and pass, so an empty list has to fail
        // first.
        Assert.True(o.Locks.Count > 0, "stages: " + string.Join(" ", o.Stages) + "\n" + string.Join("\n", o.Infos.TakeLast(15)));
        var close = o.Locks.Count(l => MathF.Abs(l.Left - l.Wished) <= 0.1f);
        // A lock is close within 0.1 of its wished length. Of 30 locks, 26 must be close when all
        // are in reach, and 21 otherwise.
        Assert.True(close >= o.Locks.Count * (allInReach ? 0.85f : 0.7f), $"{close} of {o.Locks.Count} locks close: " +
            string.Join(" ", o.Locks.Where(l => MathF.Abs(l.Left - l.Wished) > 0.1f).Select(l => $"{l.Name} {l.Wished:F2}/{l.Left:F2}")));
        Assert.Contains(StageType.Complete, o.Stages);
        // When some locks are out of reach the level must still complete, but the verdict and the
        // stars are left open.
        if (!allInReach) return;
        Assert.True(Verdict(o) >= 90f, $"verdict {Verdict(o)}");
        Assert.Contains("Star rating: 100%", o.Infos);
    }

    [Fact]
    public void A_careless_player_cutting_far_too_short_fails_the_level_through_the_slice_rules()
    {
        var careless = new AutoPlayer([new SlicingStrategy { Careless = true }, new AdvanceButtonStrategy()]);
        var o = Play(careless, "Woman01", "SliceNeak", "ScissorsNeak");

        // On failure the message shows the logged deviations and each lock as wished/left, which
        // tells a wrong cut from a wrong rule.
        Assert.True(o.Infos.Contains("Check fail, result: True"), string.Join("\n", o.Infos.Where(m => m.StartsWith("Deviation") || m.StartsWith("Max")))
            + "\n" + string.Join(" ", o.Locks.Select(l => $"{l.Name} {l.Wished:F2}/{l.Left:F2}")));
        Assert.Contains(StageType.RewardFailed, o.Stages);
        Assert.DoesNotContain(StageType.Complete, o.Stages);
        // Failing the level is a normal outcome of play, so it must not log errors either.
        Assert.True(o.Errors.Count == 0, string.Join("\n", o.Errors));
    }
}
