/*
 * Plays the dyeing and colour-mixing levels through a real session and judges them by the log, the
 * painted texture and the fluid in the bowl. Play starts a session and sets the stored level to
 * the wanted plan; the tests then step until the level number moves on. Scene objects are fetched
 * by InScene while their stage is running, since the verdicts are checked only after the level has
 * ended.
 */
using Content;
using Grafity;
using Mixer;

namespace Content.Tests.Coloring;

public class ColoringPlayTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("coloring").FullName;
    private readonly CaptureLogSink _log = new();

    public ColoringPlayTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        Directory.Delete(_dir, true);
    }

    /// <summary>
    /// Goes through the roots in order and returns the first match, or null when there is none, so
    /// a caller can try again next frame.
    /// </summary>
    private static T? InScene<T>() where T : Component
    {
        foreach (var root in Runtime.Current!.Scenes.ActiveScene!.Roots)
            if (root.GetComponentInChildren<T>(true) is { } found) return found;
        return null;
    }

    /// <summary>A session on the level that plays <paramref name="plan"/>, numbered as the task list places it.</summary>
    private GameSession Play(string plan, out int level, IPointerSource? pointer = null)
    {
        var session = GameSession.Start(new SessionOptions { DataDir = _dir, InMemoryStore = true, Seed = 3, Pointer = pointer ?? new AutoPlayer() });
        // Levels count from 1 and the list from 0, so a plan at index 12 is level 13. A plan
        // missing from the list would give -1 + 1 = 0.
        level = Assets.Load<TaskList>(TaskList.AssetPath)!.TaskNames.IndexOf(plan) + 1;
        // Written after the session has started, and before the caller takes its first step.
        Store.SetInt(LevelInfo.LevelIdKey, level);
        return session;
    }

    private void AssertNoErrors()
    {
        var errors = _log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    /// <summary>
    /// The rating is the text after the last space, so a message ending in "result: 100" gives 100.
    /// Tests take the last entry, which throws if the colouring was never rated.
    /// </summary>
    private List<float> ColoringVerdicts => _log.Messages
        .Where(m => m.StartsWith("Custom event fired: Branch Coloring rated with result: ", StringComparison.Ordinal))
        .Select(m => float.Parse(m[(m.LastIndexOf(' ') + 1)..], System.Globalization.CultureInfo.InvariantCulture)).ToList();

    [Theory]
    [InlineData("Level13")]
    [InlineData("Level14")]
    public void The_built_in_player_dyes_the_wanted_area_in_a_wanted_colour_and_finishes_the_level(string planName)
    {
        using var session = Play(planName, out var level);
        Texture2D? paint = null;
        Texture2D? wanted = null;
        for (var frame = 0; frame < 9000 && LevelInfo.LevelId == level; frame++)
        {
            session.Step();
            if (LevelInfo.CurrentStage != StageType.Coloring) continue;
            // Retried each frame until found, then kept, so the textures can still be read once
            // the stage is over.
            paint ??= InScene<HairPaintLink>()?._paint?.SharedTexture;
            wanted ??= InScene<TextureSourceTask>()?.GetTexture();
        }

        AssertNoErrors();
        Assert.True(LevelInfo.LevelId > level, "the level did not end:\n" + string.Join("\n", _log.Messages.TakeLast(30)));
        Assert.Equal(100f, ColoringVerdicts[^1]);
        Assert.Contains("Tool switch to 0", _log.Messages);
        var plan = Assets.Load<LevelTask>("Levels/" + planName)!;
        // Pixels are compared with these exactly, so a blended shade counts as a miss. Of 3000
        // dyed pixels, more than 2700 must match.
        var dyes = plan.ColorigTask.Select(c => c.DrawColor).ToHashSet();
        var painted = paint!.GetPixels32();
        var want = wanted!.GetPixels32();
        // Only fully opaque pixels count as dyed; the indices also serve to look up the same pixel
        // in the wanted picture.
        var dyed = Enumerable.Range(0, painted.Length).Where(i => painted[i].A == 255).ToList();
        Assert.True(dyed.Count > 2000, $"only {dyed.Count} pixels dyed");
        // The pen's soft edge blends into what was there; the floods are the wanted dye itself.
        Assert.True(dyed.Count(i => dyes.Contains(painted[i])) > dyed.Count * 0.9, "dyed in colours the customer did not ask for");
        // Floods keep to the touched region of the scalp; only the pen's strokes round the spots may stray over an edge.
        Assert.True(dyed.Count(i => want[i].A > 0) > dyed.Count * 0.8, $"dye outside the wanted area: {dyed.Count(i => want[i].A > 0)} of {dyed.Count}");
    }

    [Fact]
    public void Dyeing_with_colours_the_customer_did_not_ask_for_earns_nothing()
    {
        var strategies = AutoPlayer.DefaultStrategies();
        // Only the colouring is made careless. The other strategies play as usual, so the level
        // still reaches its end.
        strategies.OfType<ColoringStrategy>().Single().Careless = true;
        using var session = Play("Level13", out var level, new AutoPlayer(strategies));
        for (var frame = 0; frame < 9000 && LevelInfo.LevelId == level; frame++) session.Step();

        AssertNoErrors();
        Assert.True(LevelInfo.LevelId > level, "the level did not end");
        Assert.Equal(0f, ColoringVerdicts[^1]);
        // A rating of 0 could also come from dyeing nothing, so the log must show a fill in some
        // other colour than this one.
        Assert.Contains(_log.Messages, m => m.StartsWith("FillTexture->SetColor: ", StringComparison.Ordinal) && !m.EndsWith("RGBA(241, 91, 181, 255)", StringComparison.Ordinal));
    }

    [Fact]
    public void The_mixer_level_pours_toward_the_wanted_shade_before_the_hair_is_dyed()
    {
        using var session = Play("Level15", out var level);
        var closest = float.MinValue;
        var swirled = false;
        for (var frame = 0; frame < 9000 && LevelInfo.LevelId == level; frame++)
        {
            session.Step();
            if (LevelInfo.CurrentStage != StageType.ColorMixer) continue;
            var bowl = InScene<ColorMixer>()!;
            var c = (Color)bowl.Current;
            var t = LevelInfo.LevelTask!.MixerColor;
            // One minus the summed channel differences: (0.5, 0.4, 0.3) against (0.5, 0.45, 0.35)
            // gives 1 - 0 - 0.05 - 0.05 = 0.9. Distant colours go below zero, hence the start at
            // MinValue. The best frame is kept, as later pouring may move the shade away again.
            closest = MathF.Max(closest, 1 - MathF.Abs(c.R - t.R) - MathF.Abs(c.G - t.G) - MathF.Abs(c.B - t.B));
            swirled |= Swirling(bowl._container!.Simulation);
        }

        AssertNoErrors();
        Assert.True(LevelInfo.LevelId > level, "the level did not end:\n" + string.Join("\n", _log.Messages.TakeLast(30)));
        Assert.True(closest > 0.9f, $"the bowl came only {closest} close");
        Assert.True(swirled, "the fluid never moved with the pour");
        Assert.Contains("Stage started: Coloring", _log.Messages);
        // A second start message would mean that the mixer stage was entered again.
        Assert.Single(_log.Messages, m => m == "Stage started: ColorMixer");
    }

    /// <summary>The fluid moves and holds more than one colour.</summary>
    private static bool Swirling(FluidSimulation fluid)
    {
        // Only the middle row is sampled: for a size of 64 that is row 32, across its whole width.
        var c = fluid.Size / 2;
        var moving = Enumerable.Range(0, fluid.Size).Any(x => fluid.GetVelocity(x, c).Length() > 1f);
        var colours = Enumerable.Range(0, fluid.Size).Where(x => fluid.IsFluid(x, c)).Select(x => fluid.GetDye(x, c)).ToList();
        // Adds the range of red to the range of blue: red from 0.50 to 0.53 and blue from 0.20 to
        // 0.23 give 0.06, which passes. Max throws on an empty list, so the row must hold at least
        // one fluid cell.
        var spread = colours.Max(d => d.R) - colours.Min(d => d.R) + colours.Max(d => d.B) - colours.Min(d => d.B);
        return moving && spread > 0.05f;
    }
}
