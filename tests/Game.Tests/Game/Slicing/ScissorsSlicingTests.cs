/*
 * Runs blades against mesh locks and checks what a cut leaves behind: the lock's remaining
 * fraction, its entry in the slicing map and the pieces reported as falling. The constructor puts
 * a level into the cutting branch; a test then places locks and blades through LockFixture and
 * runs frames, during which the cutting happens. Pieces reported to the blades' effect event are
 * gathered in _pieces, in order, so their volumes and meshes can be compared afterwards. Further
 * tests work on the map directly, restoring, previewing and saving cuts, and on the particle
 * effect that answers a falling piece.
 */
namespace Game.Tests.Game.Slicing;

public class ScissorsSlicingTests : GameTestBase
{
    private readonly SlicingMap _map;
    private readonly List<(float Volume, Mesh Mesh)> _pieces = new();

    public ScissorsSlicingTests()
    {
        // The map keeps static state that outlives a test, so it is cleared here before a new map
        // is spawned and again in Dispose. Without this, cuts recorded under a reused name such as
        // "Lock" would leak into the next test.
        SlicingMap.ResetState();
        Spawn<LevelInfo>("LevelInfo");
        _map = Spawn<SlicingMap>("SlicingMap");
        Rt.Step();
        GameEvents.BranchSwitched(BranchType.Cutting);
    }

    public override void Dispose()
    {
        SlicingMap.ResetState();
        base.Dispose();
    }

    /// <summary>
    /// Heights are absolute, and a default lock is 1 long and stands on the origin, so a height of
    /// 0.5 is also the fraction a cut there leaves.
    /// </summary>
    private Scissors Blades(float height)
    {
        var scissors = LockFixture.Scissors(height);
        scissors.EffectEvent += (volume, mesh, _) => _pieces.Add((volume, mesh));
        return scissors;
    }

    [Fact]
    public void Blades_passing_half_way_up_a_lock_cut_it_to_half_keep_the_root_and_drop_the_tip()
    {
        var curle = LockFixture.Lock("HairTopCurl000", Vector3.Zero);
        var cuts = 0;
        var impulses = 0;
        Haptics.Played += _ => impulses++;
        var scissors = Blades(0.5f);
        scissors.CuttedEvent.AddListener(() => cuts++);
        Rt.RunFrames(2);

        Assert.Equal(0.5f, curle.Percent, 2);
        Assert.Equal(0.5f, _map.Map["HairTopCurl000"], 2);
        Assert.Equal(1, cuts);
        Assert.Equal(1, impulses);
        var piece = Assert.Single(_pieces);
        Assert.Equal(0.5f, piece.Volume, 2);
        // The lock is neither moved nor rotated, so mesh heights can be compared with the blade's
        // height directly. The margin of 1e-4 absorbs float error at the cut.
        Assert.True(piece.Mesh.Bounds.Min.Y >= 0.5f - 1e-4f, "the falling piece is the tip");
        Assert.True(curle.SharedMesh!.Bounds.Max.Y <= 0.5f + 1e-4f, "the lock keeps its root");
        // The cut face takes the colour under the blade.
        Assert.Contains(new Vector2(0.3f, 0.6f), curle.SharedMesh.Uv);
    }

    /// <summary>
    /// Volumes are shares of the whole lock, not of what was left before the cut. The first cut
    /// leaves 0.8, the second leaves 0.3, so the second piece reports 0.8 - 0.3 = 0.5.
    /// </summary>
    [Fact]
    public void A_blade_resting_on_a_lock_cuts_it_once_in_its_cool_down_and_lower_again_later()
    {
        var curle = LockFixture.Lock("Lock", Vector3.Zero);
        var scissors = Blades(0.8f);
        Rt.RunFrames(4);
        Assert.Single(_pieces);

        // Resting on the cut face after the cool-down touches but cuts nothing.
        Rt.RunFrames(12);
        Assert.Single(_pieces);
        // The new height lies inside the remaining 0.8 of the lock, so the blades have hair to cut
        // again once the cool-down is over.
        scissors.Transform.Position = new Vector3(-0.4f, 0.3f, 0);
        Rt.RunFrames(12);
        Assert.Equal(2, _pieces.Count);
        Assert.Equal(0.3f, curle.Percent, 2);
        Assert.Equal(0.5f, _pieces[1].Volume, 2);
    }

    /// <summary>
    /// Half of this lock would remain, the same share that survives on a lock of length 1, so it is
    /// the small size of the rest that removes it. Two pieces fall: the root rest first, carrying
    /// the full volume of 1, then the tip with volume 0, so the lock is not counted twice.
    /// </summary>
    [Fact]
    public void A_slice_that_leaves_too_little_takes_the_whole_lock_away()
    {
        var curle = LockFixture.Lock("Short", Vector3.Zero, length: 0.08f, radius: 0.01f);
        Blades(0.04f);
        Rt.RunFrames(2);

        Assert.False(curle.SceneObject.ActiveSelf);
        Assert.Equal(0f, _map.Map["Short"]);
        Assert.Equal(2, _pieces.Count);
        Assert.Equal(1f, _pieces[0].Volume);
        Assert.True(_pieces[0].Mesh.Bounds.Max.Y <= 0.04f + 1e-4f, "first the rest at the root falls");
        Assert.Equal(0f, _pieces[1].Volume);
    }

    [Fact]
    public void Outside_the_cutting_branch_the_blades_pass_through_the_hair()
    {
        var curle = LockFixture.Lock("Lock", Vector3.Zero);
        GameEvents.BranchSwitched(BranchType.Washing);
        Blades(0.5f);
        Rt.RunFrames(3);
        Assert.Equal(1f, curle.Percent);
        Assert.Empty(_map.Map);

        // Neither the blades nor the lock have moved since the frames in the washing branch, so
        // the branch switch alone lets the cut happen.
        GameEvents.BranchSwitched(BranchType.Cutting);
        Rt.RunFrames(10);
        Assert.Equal(0.5f, curle.Percent, 2);
    }

    [Fact]
    public void Only_locks_on_the_swept_layers_are_cut_and_other_hits_are_ignored()
    {
        var curle = LockFixture.Lock("Lock", Vector3.Zero);
        // The wall shares the hair layer but carries no lock component, so the sweep can hit it
        // and must pass over it. The other lock is a real one, excluded just by its layer.
        var wall = new SceneObject("Wall") { Layer = LockFixture.HairLayer };
        wall.Transform.Position = new Vector3(0.2f, 0.5f, 0);
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.05f, 1, 1);
        var other = LockFixture.Lock("OtherLayer", new Vector3(0.3f, 0, 0));
        other.SceneObject.Layer = 3;
        Blades(0.5f);
        Rt.RunFrames(2);

        Assert.Equal(0.5f, curle.Percent, 2);
        Assert.Equal(1f, other.Percent);
        Assert.Equal(["Lock"], _map.Map.Keys);
    }

    /// <summary>
    /// A fraction of 0.005 hides the lock, 1 keeps the very same mesh instance, and 0.4 builds a
    /// shortened mesh. The fixture lock is 1 long, so the top of its mesh should sit at the
    /// fraction itself.
    /// </summary>
    [Theory]
    [InlineData(0.005f, false, 0.005f)]
    [InlineData(1f, true, 1f)]
    [InlineData(0.4f, true, 0.4f)]
    public void Setting_a_fraction_shortens_or_hides_the_lock_without_writing_the_map(float percent, bool visible, float expected)
    {
        var curle = LockFixture.Lock("Lock", Vector3.Zero);
        Rt.Step();
        var mesh = curle.SharedMesh;
        curle.SetPercent(percent);

        Assert.Equal(visible, curle.SceneObject.ActiveSelf);
        Assert.Equal(expected, curle.Percent, 2);
        Assert.Empty(_map.Map);
        if (percent >= 1f) Assert.Same(mesh, curle.SharedMesh);
        if (percent is > 0.01f and < 1f) Assert.Equal(percent, curle.SharedMesh!.Bounds.Max.Y, 2);
    }

    [Fact]
    public void A_lock_copied_later_restores_the_cut_its_name_has_in_the_map()
    {
        // The map has to be filled before the locks start, because they look up their own name
        // then. A stored 0 hides the lock, and a name without an entry counts as 1, which is
        // uncut.
        SlicingMap.UpdateMap("Cut", 0.3f);
        SlicingMap.UpdateMap("Gone", 0f);
        var cut = LockFixture.Lock("Cut", Vector3.Zero, restore: true);
        var gone = LockFixture.Lock("Gone", new Vector3(0.5f, 0, 0), restore: true);
        var whole = LockFixture.Lock("Whole", new Vector3(1f, 0, 0), restore: true);
        Rt.Step();

        Assert.Equal(0.3f, cut.Percent, 2);
        Assert.Equal(0.3f, cut.SharedMesh!.Bounds.Max.Y, 2);
        Assert.False(gone.SceneObject.ActiveSelf);
        Assert.Equal(1f, whole.Percent);
        Assert.Equal(1f, SlicingMap.GetPercent("Whole"));
    }

    [Fact]
    public void A_style_preview_only_ever_shortens_what_the_map_holds()
    {
        SlicingMap.UpdateMap("A", 0.6f);
        SlicingMap.UpdateMap("B", 0.6f);
        // The smaller value wins for each name: A goes from 0.6 to 0.3, B stays at 0.6 against
        // 0.8, and C, having no entry, takes 0.5.
        GameEvents.FireCustom(new PreviewStyleEventArgs(new Dictionary<string, float> { ["A"] = 0.3f, ["B"] = 0.8f, ["C"] = 0.5f }));

        Assert.Equal(new Dictionary<string, float> { ["A"] = 0.3f, ["B"] = 0.6f, ["C"] = 0.5f }, _map.Map);
    }

    [Fact]
    public void Saving_the_map_makes_a_target_style_of_the_current_cut()
    {
        // The entries go in as B, then A, while the saved rows are expected as A, then B. A style
        // made from the current cut must deviate from it by nothing.
        SlicingMap.UpdateMap("B", 0.4f);
        SlicingMap.UpdateMap("A", 0.7f);
        var state = _map.SaveData();

        Assert.Equal("SliceData", state.SceneObject.Name);
        Assert.Same(_map.Transform, state.Transform.Parent);
        Assert.Equal(["A", "B"], state.Rows.Select(r => r.Name));
        Assert.Equal(new Deviation(), state.GetDeviation(_map.Map));
    }

    [Fact]
    public void Falling_pieces_spread_particles_over_their_vertices_and_carry_the_rest()
    {
        var effectObject = new SceneObject("Effect");
        var particles = effectObject.AddComponent<ParticleSystem>();
        var effect = effectObject.AddComponent<CurleSliceEffect>();
        effect._effect = particles;
        effect._particleCount = 100;
        var piece = new Mesh("Piece") { Vertices = Enumerable.Range(0, 50).Select(i => new Vector3(i, 0, 0)).ToArray() };

        // A volume of 0.25 out of 100 particles asks for 25. Of these, 24 are emitted and 1 stays
        // in SpawnRest. The mesh without vertices offers no place to emit, so the count stays at
        // 24 even for a full volume.
        effect.OnEffect(0.25f, piece, Matrix4x4.Identity);
        Assert.Equal(24, particles.ParticleCount);
        Assert.Equal(1f, effect.SpawnRest);
        effect.OnEffect(1f, new Mesh("Empty"), Matrix4x4.Identity);
        Assert.Equal(24, particles.ParticleCount);
    }

    [Fact]
    public void The_effect_hears_the_scissors_it_is_given()
    {
        var scissors = Blades(0.5f);
        var effectObject = new SceneObject("Effect");
        var particles = effectObject.AddComponent<ParticleSystem>();
        var effect = effectObject.AddComponent<CurleSliceEffect>();
        effect._effect = particles;
        effect._scissors = scissors;
        effect._particleCount = 200;
        // The fields were assigned after the component had been added to an active object, so
        // switching it off and on lets it enable again with its scissors in place.
        effectObject.SetActive(false);
        effectObject.SetActive(true);
        LockFixture.Lock("Lock", Vector3.Zero);
        Rt.RunFrames(2);
        // Half a lock out of 200 particles asks for 100; the range leaves room for a few held back
        // as the rest.
        Assert.InRange(particles.ParticleCount, 95, 100);
    }
}
