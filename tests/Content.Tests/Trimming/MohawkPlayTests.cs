/*
 * Lets the built-in player finish the mohawk level and checks the shaved result against the
 * level's mask and the strip. During the loop the test picks up the hair mask in the trimming
 * stage and the curls in the reward stage; the checks follow once the level has ended. A mask
 * pixel counts as shaved when its red is above 127. Pixel turns a curl's root UV into an index in
 * that mask, while HeadUvLayout turns the same UV into degrees on the head.
 */
using Content;

namespace Content.Tests.Trimming;

public class MohawkPlayTests : IDisposable
{
    private const string Plan = "Level10";
    /// <summary>
    /// Roots closer than this to the strip's edge are left out of both groups: one 1 degree away is
    /// skipped, one 2 degrees away is checked.
    /// </summary>
    private const float EdgeDegrees = 1.5f;
    private readonly string _dir = Directory.CreateTempSubdirectory("mohawk").FullName;
    private readonly CaptureLogSink _log = new();

    public MohawkPlayTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        Directory.Delete(_dir, true);
    }

    /// <summary>A curl shows while any segment is left and the hair mask is dark where it grows.</summary>
    private sealed record CurlState(Vector2 RootUv, bool HasHair);

    [Fact]
    public void The_built_in_player_shaves_both_sides_and_leaves_the_strip_then_finishes_the_level()
    {
        using var session = GameSession.Start(new SessionOptions { DataDir = _dir, InMemoryStore = true, Seed = 5, Pointer = new AutoPlayer() });
        // Level ids count from 1 and IndexOf from 0, so the tenth name in the list gives level 10.
        var level = Assets.Load<TaskList>(TaskList.AssetPath)!.TaskNames.IndexOf(Plan) + 1;
        // Written before the first Step, so that the loop below plays this level.
        Store.SetInt(LevelInfo.LevelIdKey, level);
        Texture2D? hairMask = null;
        List<CurlState>? curls = null;
        var stages = new List<StageType>();
        for (var frame = 0; frame < 12000 && LevelInfo.LevelId == level; frame++)
        {
            session.Step();
            if (stages.Count == 0 || stages[^1] != LevelInfo.CurrentStage) stages.Add(LevelInfo.CurrentStage);
            // The texture is fetched once but its pixels are read after the loop, so what is
            // painted into it after this frame counts too.
            if (LevelInfo.CurrentStage == StageType.TrimmingMohawk) hairMask ??= HairMask();
            // The curls have to be read during the level, because the loop ends only when
            // LevelInfo has moved on or the frames run out.
            if (LevelInfo.CurrentStage == StageType.Reward) curls ??= Curls();
        }

        var errors = _log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
        Assert.True(LevelInfo.LevelId > level, "the level did not end:\n" + string.Join("\n", _log.Messages.TakeLast(30)));
        Assert.Contains(StageType.TrimmingMohawkPrepare, stages);
        // Two strokes are expected to begin, in line with the two separate sides beside the strip.
        Assert.Equal(2, _log.Messages.Count(m => m.StartsWith("Draw FirstPoint at ")));

        Assert.NotNull(hairMask);
        var shaved = hairMask!.GetPixels32();
        var trimmerMask = Assets.Load<LevelTask>("Levels/" + Plan)!.TrimmerMask!.GetPixels32();
        var painted = Enumerable.Range(0, shaved.Length).Where(i => shaved[i].R > 127).ToList();
        // One index is used for both textures, which relies on the two having the same size.
        Assert.All(painted, i => Assert.True(trimmerMask[i].A > 128, $"shaved outside the mask at pixel {i}"));

        Assert.NotNull(curls);
        bool Shaved(Vector2 uv) => shaved[Pixel(uv, hairMask.Width, hairMask.Height)].R > 127;
        // Roots right on the strip's edge may fall either way on the mask's texels.
        float FromEdge(CurlState c) => MathF.Abs(HeadUvLayout.SideOfV(c.RootUv.Y)) - TrimRegions.MohawkHalfWidth;
        // FromEdge is negative on the strip and positive beyond it. The absolute value makes both
        // sides of the head count alike.
        var strip = curls!.Where(c => FromEdge(c) < -EdgeDegrees).ToList();
        Assert.NotEmpty(strip);
        Assert.All(strip, c => Assert.False(Shaved(c.RootUv), $"the strip lost its curl at {c.RootUv}"));
        foreach (var side in new[] { -1, 1 })
        {
            var sideCurls = curls!.Where(c => FromEdge(c) > EdgeDegrees && MathF.Sign(HeadUvLayout.SideOfV(c.RootUv.Y)) == side).ToList();
            // A curl is left over only if it still has an active segment and the mask is unpainted
            // at its root; either one missing means it is gone.
            var left = sideCurls.Where(c => c.HasHair && !Shaved(c.RootUv)).ToList();
            // Without a minimum, a side with no curls would pass the next check. That check
            // divides whole numbers, so 25 curls allow 2 left over.
            Assert.True(sideCurls.Count > 20, $"only {sideCurls.Count} curls on side {side}");
            // A few roots low in front of the ear lie edge-on to both views.
            Assert.True(left.Count <= sideCurls.Count / 10, $"side {side} keeps {left.Count} of {sideCurls.Count} curls: " +
                string.Join(" ", left.Select(c => $"({HeadUvLayout.PitchOfU(c.RootUv.X):F0}, {HeadUvLayout.SideOfV(c.RootUv.Y):F0})")));
        }
    }

    /// <summary>
    /// Texels are stored row by row. In a 4 by 4 mask, (0.5, 1) gives column 2 and row 4, clamped
    /// to 3, so index 2 + 3 * 4 = 14.
    /// </summary>
    private static int Pixel(Vector2 uv, int width, int height) =>
        Math.Clamp((int)(uv.X * width), 0, width - 1) + Math.Clamp((int)(uv.Y * height), 0, height - 1) * width;

    private static List<CurlState> Curls()
    {
        var hair = LevelInfo.Head!.Transform.Find("Hair")!.SceneObject;
        return hair.Children.Where(c => c.GetComponent<Curle>() != null).Select(c =>
        {
            // The first UV of the first segment's mesh stands for the curl's root, so the order of
            // the segments matters.
            var first = c.Children.First().GetComponent<MeshFilter>()!.SharedMesh!;
            return new CurlState(first.Uv[0], c.Children.Any(s => s.ActiveSelf));
        }).ToList();
    }

    /// <summary>
    /// Gives null until a customer link holds a mask. The caller's ??= then asks again in the next
    /// frame of the stage.
    /// </summary>
    private static Texture2D? HairMask()
    {
        foreach (var root in Runtime.Current!.Scenes.ActiveScene!.Roots)
            if (root.GetComponentInChildren<ShavingCustomerLink>(true) is { _hairMask: { } mask }) return mask.SharedTexture;
        return null;
    }
}
