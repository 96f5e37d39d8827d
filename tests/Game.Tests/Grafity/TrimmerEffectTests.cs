/*
 * Checks the effect that throws a burst of hair from each watched spot on the head once that spot
 * is shaved. Build configures a TrimmerEffect and waits out its delay, after which it holds a grid
 * of check points over places that still have hair. Paint turns mask pixels white to act as
 * shaving, and stepping frames lets the effect walk its points, fire _onSpawn for those now clear
 * and drop them. The order of Paint and Build matters: what is painted first is never watched.
 */
using Grafity;

namespace Game.Tests.Grafity;

[Collection("Engine")]
public class TrimmerEffectTests : ShavingScene
{
    private readonly List<int> _burstsPerFrame = new();
    private int _bursts;

    /// <summary>A grid of 16 × 16 spots, all on the head, a whole mask pixel apart or more.</summary>
    private TrimmerEffect Build(ParticleSystem? particles = null)
    {
        var effect = Add<TrimmerEffect>(new SceneObject("FallingHair"), e =>
        {
            e._dataSource = MaskSource;
            e._raycastMask = HeadMask;
            e._particleSource = particles;
            e._relativeCenter = new Vector2(0.5f, 0.5f);
            e._relativeGridStep = 0.0375f;
        });
        effect._onSpawn.AddListener(() => _bursts++);
        // The grid is prepared about a second after enabling, so the hold runs just past that
        // before IsReady is checked.
        Hold(1.05f);
        Assert.True(effect.IsReady);
        return effect;
    }

    /// <summary>
    /// Painting adds to what is there: pixels outside the condition keep their colour, so
    /// successive calls shave more and more.
    /// </summary>
    private void Paint(Func<int, int, bool> where)
    {
        var pixels = HairMask.GetPixels32();
        for (var i = 0; i < pixels.Length; i++)
            if (where(i % Size, i / Size)) pixels[i] = new Color32(255, 255, 255, 255);
        HairMask.SetPixels32(pixels);
    }

    private void CountFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            var before = _bursts;
            Step();
            _burstsPerFrame.Add(_bursts - before);
        }
    }

    [Fact]
    public void Only_spots_with_hair_at_the_start_are_watched_and_each_bursts_once_when_shaved()
    {
        Paint((x, _) => x < Size / 2);
        var particles = new SceneObject("Hair").AddComponent<ParticleSystem>();
        var effect = Build(particles);
        Assert.Contains("Trimmer effect ready, point count: 128", Infos);

        Paint((_, y) => y < Size / 2);
        Step(10);
        // The left half was bare from the start, leaving 128 of 256 spots; shaving the lower half
        // clears 64 of those. Each burst emits five particles, and the points left all have a V of
        // at least 0.5.
        Assert.Equal(64, _bursts);
        Assert.Equal(64 * 5, particles.ParticleCount);
        Assert.Equal(64, effect.Points.Count);
        Assert.All(effect.Points, p => Assert.True(p.HitInfo.TextureCoord.Y >= 0.5f));

        Paint((_, _) => true);
        Step(10);
        Assert.Equal(128, _bursts);
        Assert.Empty(effect.Points);
    }

    [Fact]
    public void At_most_the_set_number_of_spots_is_checked_a_frame_so_a_walk_over_256_spots_takes_three_frames()
    {
        Build();
        Assert.Contains("Trimmer effect ready, point count: 256", Infos);
        Step(2); // somewhere inside a walk
        Paint((_, _) => true);
        CountFrames(4);
        // Whatever the walk's phase, three frames of at most a hundred checks reach every spot.
        Assert.All(_burstsPerFrame, n => Assert.True(n <= 100));
        // With at most 100 checks a frame, 256 spots need three frames, for example 100 + 100 +
        // 56. The fourth must be silent because burst spots are no longer watched.
        Assert.Equal(256, _burstsPerFrame.Take(3).Sum());
        Assert.Equal(0, _burstsPerFrame[3]);
    }

    [Fact]
    public void Enabling_again_prepares_a_fresh_grid_after_the_delay()
    {
        var effect = Build();
        Paint((x, _) => x >= Size / 2);
        // No frame passes between painting and disabling, so the old grid cannot burst. The fresh
        // one leaves out the bare half, which keeps the burst count at 0.
        effect.SceneObject.SetActive(false);
        effect.SceneObject.SetActive(true);
        Assert.False(effect.IsReady);
        Hold(1.05f);
        Assert.Equal(128, effect.Points.Count);
        Assert.Equal(0, _bursts);
    }

    [Theory]
    [InlineData(127, false)]
    [InlineData(128, true)]
    public void A_spot_is_clear_when_its_texel_red_is_above_one_half(byte red, bool clear)
    {
        var texture = new Texture2D(4, 4);
        texture.Fill(new Color32(0, 0, 0, 0));
        var pixels = texture.GetPixels32();
        // Texel (2, 3) is where (0.6, 0.9) falls on a 4 × 4 texture: 2.4 and 3.6 rounded down. Red
        // 127 is 0.498 of full and 128 is 0.502, either side of the limit.
        pixels[2 + 3 * 4] = new Color32(red, 0, 0, 0);
        texture.SetPixels32(pixels);
        var spot = new TrimmerEffect.CheckPoint(new RaycastHit { TextureCoord = new Vector2(0.6f, 0.9f) }, 0);
        Assert.Equal(clear, spot.IsClear(texture));
    }
}
