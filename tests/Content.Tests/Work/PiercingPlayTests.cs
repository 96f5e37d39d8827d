/*
 * Plays Level18 to its end through WorkLevelFixture and samples PiercingTarget on each frame,
 * because the target may not be alive before or after its stage. The first test follows a normal
 * piercing up to the reward; the second makes the jewel's model unavailable and expects a warning,
 * not a stuck level.
 */
using Content;
using Game;

namespace Content.Tests.Work;

public class PiercingPlayTests
{
    [Fact]
    public void The_gun_pierces_the_ear_and_the_wished_jewel_is_worn_on_both_ears()
    {
        using var level = new WorkLevelFixture("Level18");
        PiercingItem? left = null, right = null;
        var marked = false;
        level.Play(() =>
        {
            var target = PiercingTarget.Instance;
            // The mark only has to show on one frame, so the flag is never cleared again.
            if (LevelInfo.CurrentStage == StageType.PiercingSelection && target.IsAlive()) marked |= target!._pointObject!.ActiveSelf;
            if (LevelInfo.CurrentStage == StageType.Reward && target.IsAlive()) (left, right) = (left ?? target!.LeftTrinket, right ?? target!.RightTrinket);
        });

        Assert.Empty(level.Errors);
        Assert.True(level.Ended, "the level did not end:\n" + level.Tail);
        Assert.True(marked, "the ear was never marked pierced");
        Assert.NotNull(left);
        Assert.NotNull(right);
        Assert.Equal("LeftEarPiercing", left!.Transform.Parent!.Name);
        Assert.Equal("RightEarPiercing", right!.Transform.Parent!.Name);
        Assert.Contains(left.SceneObject.Children, c => c.Name == "PearlDropMesh");
        // The right ear's holder is mirrored on X.
        Assert.Equal(-1f, right.Transform.Parent.LocalScale.X);
    }

    [Fact]
    public void A_jewel_whose_model_cannot_be_had_is_reported_and_the_level_still_ends()
    {
        using var level = new WorkLevelFixture("Level18");
        // Registered after the fixture has started the session and before Play, so the factory
        // returning null is in place when the jewel is wanted.
        Assets.Register<SceneObject>(PiercingTarget._ResourcePath + "2", () => null);
        var worn = false;
        level.Play(() => worn |= PiercingTarget.Instance.IsAlive() && PiercingTarget.Instance!.LeftTrinket != null);

        Assert.True(level.Ended, "the level did not end:\n" + level.Tail);
        Assert.Contains(level.Log.Entries, e => e.Level == LogLevel.Warning && e.Message == "Can't load from: Piercing/Trinket2");
        Assert.Contains(StageType.Reward, level.Stages);
        Assert.False(worn);
    }
}
