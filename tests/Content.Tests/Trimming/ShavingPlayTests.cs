/*
 * Lets the built-in player finish a trimming level and a shaving level, then compares the painted
 * hair mask with the mask of the level's plan. The mask is picked up during the stage under test,
 * and its pixels are read after the level has ended. The capture sink supplies the errors and the
 * progress messages the test relies on.
 */
using Content;

namespace Content.Tests.Trimming;

public class ShavingPlayTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("shaving").FullName;
    private readonly CaptureLogSink _log = new();

    public ShavingPlayTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        Directory.Delete(_dir, true);
    }

    /// <summary>
    /// Each case pairs a plan with the stage in which its hair mask is looked up; a stage the plan
    /// never enters would leave the mask null.
    /// </summary>
    [Theory]
    [InlineData("Level05", StageType.TrimmingNeak)]
    [InlineData("Level07", StageType.Shaving)]
    public void The_built_in_player_shaves_only_inside_the_levels_mask_and_finishes_the_level(string plan, StageType stage)
    {
        using var session = GameSession.Start(new SessionOptions { DataDir = _dir, InMemoryStore = true, Seed = 5, Pointer = new AutoPlayer() });
        var level = Assets.Load<TaskList>(TaskList.AssetPath)!.TaskNames.IndexOf(plan) + 1;
        Store.SetInt(LevelInfo.LevelIdKey, level);
        Texture2D? hairMask = null;
        // Ends when the level id changes or the cap is reached. The check that LevelId has grown
        // tells the two apart.
        for (var frame = 0; frame < 9000 && LevelInfo.LevelId == level; frame++)
        {
            session.Step();
            if (LevelInfo.CurrentStage == stage) hairMask ??= HairMask();
        }

        var errors = _log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
        Assert.True(LevelInfo.LevelId > level, "the level did not end:\n" + string.Join("\n", _log.Messages.TakeLast(30)));
        // Single fails on none as well as on two: the work must be begun exactly once.
        Assert.Single(_log.Messages, m => m.StartsWith("Draw FirstPoint at "));
        Assert.Contains(_log.Messages, m => m.StartsWith("Trimmer effect ready, point count: "));

        Assert.NotNull(hairMask);
        var trimmerMask = Assets.Load<LevelTask>("Levels/" + plan)!.TrimmerMask!.GetPixels32();
        var shaved = hairMask!.GetPixels32();
        var painted = Enumerable.Range(0, shaved.Length).Where(i => shaved[i].R > 127).ToList();
        // Assert.All passes on an empty list, so a razor that paints nothing has to be caught
        // here.
        Assert.True(painted.Count > 500, $"only {painted.Count} pixels shaved");
        Assert.All(painted, i => Assert.True(trimmerMask[i].A > 128, $"shaved outside the mask at pixel {i}"));
    }

    /// <summary>
    /// Returns the first mask found under the active scene's roots, or null while no customer link
    /// has one.
    /// </summary>
    private static Texture2D? HairMask()
    {
        foreach (var root in Runtime.Current!.Scenes.ActiveScene!.Roots)
            if (root.GetComponentInChildren<ShavingCustomerLink>(true) is { _hairMask: { } mask }) return mask.SharedTexture;
        return null;
    }
}
