/*
 * Tests that the fan replaces its texture's data in place with a result the blur prepared
 * beforehand, once the stage progress reaches 0.999 and not at 0.998.
 */
using Grafity;
using Shared;

namespace Game.Tests.Grafity;

[Collection("Engine")]
public class FanTests : GameTestBase
{
    [Fact]
    public void The_dried_look_is_swapped_in_at_the_end_of_the_stage_progress_only()
    {
        var obj = new SceneObject("Fan");
        obj.SetActive(false);
        var fan = obj.AddComponent<Fan>();
        var source = obj.AddComponent<FixedTextureSource>();
        source.Texture = new Texture2D(32, 128);
        // Noise, because blurring a plain colour would change nothing; the fixed seed keeps runs
        // alike.
        new Random(1).NextBytes(source.Texture.Data);
        // Copied, since the data is changed in place.
        var wet = source.Texture.Data.ToArray();
        fan._textureSource = source;
        obj.SetActive(true);
        Frames.StepUntil(Rt, () => fan.CurrentBlur!.Ready);

        GameEvents.StageProgressUpdated(0.998f);
        Assert.Equal(wet, source.Texture.Data);
        GameEvents.StageProgressUpdated(0.999f);
        Assert.NotEqual(wet, source.Texture.Data);
        Assert.Equal(1, source.Texture.Version);
    }
}
