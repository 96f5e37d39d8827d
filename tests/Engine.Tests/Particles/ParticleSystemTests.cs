/*
 * Checks emission, bursts, stopping, attraction and removal of particles by running a real engine
 * for a fixed number of frames and then counting what is alive. The constructor loads an empty
 * scene before any object is made and seeds the random source, so that runs repeat. Tests narrow
 * the random ranges to single values where they need exact results, and pick lifetimes that either
 * outlast the run or end within it.
 */
namespace Engine.Tests.Particles;

public class ParticleSystemTests : IDisposable
{
    private readonly Runtime _rt = new();

    public ParticleSystemTests()
    {
        _rt.Scenes.Register(0, "s", _ => { });
        _rt.Scenes.LoadNow(0);
        Rand.Seed(1);
    }

    public void Dispose() => _rt.Dispose();

    private static ParticleSystem Effect(float life = 1f)
    {
        var fx = new SceneObject("Fx").AddComponent<ParticleSystem>();
        // Equal ends turn the random range into one exact lifetime.
        fx.StartLifetimeMin = fx.StartLifetimeMax = life;
        return fx;
    }

    [Fact]
    public void Emitting_at_a_point_adds_that_many_live_particles_near_it_which_die_with_age()
    {
        var fx = Effect(0.5f);
        // With no radius and no speed the particles stay exactly on the emission point, so their
        // positions can be compared without a tolerance.
        fx.Shape.Radius = 0;
        fx.StartSpeedMin = fx.StartSpeedMax = 0;
        fx.Emit(new Vector3(1, 2, 3), 4);
        Assert.Equal(4, fx.ParticleCount);
        Assert.All(fx.Particles.ToArray(), p => Assert.Equal(new Vector3(1, 2, 3), p.Position));
        _rt.RunFrames(40);
        Assert.Equal(0, fx.ParticleCount);
    }

    [Fact]
    public void A_burst_fires_once_per_cycle_and_the_steady_rate_adds_its_share()
    {
        var fx = Effect(5f);
        // Fires at 0, 0.1 and 0.2 s, giving 3 × 10 = 30 particles. The 30 frames end well before
        // the duration of 2 s, so the effect does not start over.
        fx.Bursts.Add(new ParticleBurst { Time = 0, Count = 10, Cycles = 3, Interval = 0.1f });
        fx.Duration = 2f;
        fx.Play();
        _rt.RunFrames(30);
        Assert.Equal(3, fx.FirstBurstCycleCount);
        Assert.Equal(30, fx.ParticleCount);
        // A plain Stop keeps the 30 burst particles alive, so they are still in the count below.
        // Their 5 s lifetime outlasts both runs.
        fx.Stop();
        fx.Bursts.Clear();
        fx.EmissionRateOverTime = 60;
        fx.Play();
        _rt.RunFrames(60);
        // 60 a second over about one second adds 60; two may be missing through rounding at the
        // ends.
        Assert.InRange(fx.ParticleCount, 30 + 58, 30 + 60);
    }

    [Fact]
    public void Stop_lets_live_particles_finish_and_stop_with_clear_removes_them_also_from_children()
    {
        var fx = Effect(5f);
        var child = new SceneObject("Child", fx.SceneObject).AddComponent<ParticleSystem>();
        fx.Emit(5);
        child.Emit(5);
        fx.Stop();
        Assert.Equal(5, fx.ParticleCount);
        Assert.False(fx.IsPlaying);
        fx.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, fx.ParticleCount);
        Assert.Equal(0, child.ParticleCount);
    }

    [Fact]
    public void An_attractor_reports_every_particle_that_reaches_its_target_once()
    {
        var fx = Effect(3f);
        // At this speed a particle covers 1.5 units in its 3 s of life, half the way to the
        // target, so arriving takes the attractor's pull.
        fx.StartSpeedMin = fx.StartSpeedMax = 0.5f;
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(3, 0, 0);
        var attractor = fx.SceneObject.AddComponent<ParticleAttractor>();
        attractor.Effect = fx;
        attractor.Target = target.Transform;
        attractor.ArriveDistance = 0.1f;
        attractor.StartAt = 0;
        var arrived = 0;
        attractor.ParticleArrived += () => arrived++;
        fx.Emit(Vector3.Zero, 6);
        _rt.RunFrames(240);
        // The run outlasts the lifetime, so an empty system alone would not show arrival; the
        // event count does, and a double report would push it past 6.
        Assert.Equal(6, arrived);
        Assert.Equal(0, fx.ParticleCount);
    }

    [Fact]
    public void A_kill_zone_takes_the_particles_inside_it_at_its_rate_and_leaves_the_rest()
    {
        var fx = Effect(100f);
        fx.Shape.Radius = 0;
        fx.StartSpeedMin = fx.StartSpeedMax = 0;
        fx.Emit(Vector3.Zero, 30);
        // These five lie one unit away, far outside the zone's radius of 0.1, and must survive.
        fx.Emit(new Vector3(1, 0, 0), 5);
        var zone = new SceneObject("Water").AddComponent<ParticleKillZone>();
        zone.Effect = fx;
        zone.Radius = 0.1f;
        zone.RatePerSecond = 60f;
        var taken = 0;
        zone.ParticleTaken += _ => taken++;
        _rt.RunFrames(10, 1f / 60f);
        // 60 a second for 10 frames of 1/60 s is 10 particles, or 9 if the last share is not yet
        // whole.
        Assert.InRange(taken, 9, 10);
        _rt.RunFrames(60, 1f / 60f);
        // The rate would allow 60 more, but just 20 to 21 are left inside, so the count stops at
        // 30.
        Assert.Equal(30, taken);
        Assert.Equal(5, fx.ParticleCount);
        zone.Enabled = false;
        fx.Emit(Vector3.Zero, 3);
        _rt.RunFrames(10, 1f / 60f);
        // The 5 outside plus the 3 new ones, which a disabled zone leaves alone.
        Assert.Equal(8, fx.ParticleCount);
    }
}
