/*
 * Tests the comparison of a painted picture with a reference, which starts when its object is
 * enabled, takes more than one frame and then raises a rating for the current branch. Each test
 * builds two plain 64 by 64 pictures and steps the runtime until a result arrives, or for a fixed
 * time when none is expected.
 */
using Grafity;
using Shared;

namespace Game.Tests.Grafity;

[Collection("Engine")]
public class CompareTests : GameTestBase
{
    private readonly List<RatingEventArgs> _ratings = new();

    public CompareTests() => GameEvents.CustomEvent += e => { if (e is RatingEventArgs r) _ratings.Add(r); };

    private Compare Judge(Color32 reference, Color32 painted)
    {
        var obj = new SceneObject("Judge");
        // Both sources must be set before the component is enabled, as enabling starts the test.
        obj.SetActive(false);
        var compare = obj.AddComponent<Compare>();
        compare._etalonSource = Source(obj, reference);
        compare._drawSource = Source(obj, painted);
        obj.SetActive(true);
        return compare;
    }

    private static FixedTextureSource Source(SceneObject obj, Color32 color)
    {
        var source = obj.AddComponent<FixedTextureSource>();
        source.Texture = new Texture2D(64, 64);
        source.Texture.Fill(color);
        return source;
    }

    [Theory]
    [InlineData(255, 255, 100f)]
    [InlineData(0, 255, -100f)]
    public void A_finished_test_rates_the_current_branch(byte referenceAlpha, byte paintedRed, float result)
    {
        // The painted red is the same in both cases; only the reference's alpha moves the result
        // between its ends, 100 when opaque and -100 when transparent.
        Judge(new Color32(0, 0, 0, referenceAlpha), new Color32(paintedRed, 0, 0, 0));
        Frames.StepUntil(Rt, () => _ratings.Count > 0);
        var rating = Assert.Single(_ratings);
        Assert.Equal(result, rating.Result, 3);
        Assert.Equal(LevelInfo.CurrentBranch, rating.BranchType);
        Assert.Contains("Comparer enabled", Infos);
    }

    [Fact]
    public void Disabling_a_frame_after_enabling_discards_the_test_without_a_rating()
    {
        var compare = Judge(new Color32(0, 0, 0, 255), new Color32(255, 0, 0, 0));
        Rt.RunFrames(1);
        compare.Enabled = false;
        // Keeps stepping after the disable, so a late rating would be caught.
        Frames.StepFor(Rt, TimeSpan.FromMilliseconds(300));
        Assert.Empty(_ratings);
        Assert.Contains("Previous test not finished and results will be cleared.", Infos);
    }

    [Fact]
    public void The_debug_test_finds_opaque_black_argb_textures_identical()
    {
        Judge(default, default).DebugTest();
        // The deviation is logged as a warning, so the first warning ends the wait.
        Frames.StepUntil(Rt, () => LogSink.Entries.Any(e => e.Level == LogLevel.Warning));
        Assert.Contains("Start test", Infos);
        Assert.Contains(LogSink.Entries, e => e.Level == LogLevel.Warning && e.Message == "Compare complete with deviation: 0");
    }
}
