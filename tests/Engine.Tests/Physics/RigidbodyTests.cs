/*
 * Runs bodies through the physics simulation and checks where they end up and how fast they move.
 * A test places colliders through the PhysicsScene base, adds a Rigidbody, sets its options before
 * stepping, then advances with PhysicsSteps and reads back position and velocity. The explosion
 * theory takes no steps, because it reads the velocity change straight after the call.
 */
namespace Engine.Tests.Physics;

public class RigidbodyTests : PhysicsScene
{
    /// <summary>
    /// Centred at y -0.5 and 1 high, so the top face lies at y 0 and a ball of radius 0.5 rests
    /// with its centre at 0.5.
    /// </summary>
    private static BoxCollider Floor()
    {
        var floor = Place<BoxCollider>("Floor", new Vector3(0, -0.5f, 0));
        floor.Size = new Vector3(20, 1, 20);
        return floor;
    }

    [Fact]
    public void A_dropped_ball_falls_and_comes_to_rest_on_the_floor()
    {
        Floor();
        var ball = Place<SphereCollider>("Ball", new Vector3(0, 3, 0));
        var body = ball.AddComponent<Rigidbody>();
        // Checked early, while the ball is still on its way down, so that coming to rest later
        // cannot be mistaken for never having moved.
        PhysicsSteps(10);
        Assert.True(body.Velocity.Y < -1f, "falls under gravity");
        PhysicsSteps(150);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 2);
        Assert.True(MathF.Abs(body.Velocity.Y) < 0.25f, body.Velocity.ToString());
    }

    [Fact]
    public void A_body_resting_on_a_mesh_floor_stays_on_it()
    {
        var quad = PlaceMesh("Ground", Quad(), Vector3.Zero);
        // A quarter turn about x lays the upright quad flat at y 0, and the scale widens its 2
        // units to 20.
        quad.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        quad.Transform.LocalScale = new Vector3(10, 10, 10);
        var ball = Place<SphereCollider>("Ball", new Vector3(0, 1, 0));
        ball.AddComponent<Rigidbody>();
        PhysicsSteps(120);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_walking_capsule_is_stopped_by_a_wall_and_slides_along_it()
    {
        Floor();
        var wall = Place<BoxCollider>("Wall", new Vector3(2, 1, 0));
        wall.Size = new Vector3(1, 2, 10);
        var walker = Place<CapsuleCollider>("Walker", new Vector3(0, 1.02f, 0));
        var body = walker.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.FreezeRotation = true;
        body.Velocity = new Vector3(3, 0, 1);

        PhysicsSteps(50);

        // The wall's near face is at 2 - 0.5 = 1.5, and the capsule's 0.5 radius stops its centre
        // at 1. The z speed must survive the contact.
        Assert.Equal(1f, walker.Transform.Position.X, 2);
        Assert.True(walker.Transform.Position.Z > 0.9f, walker.Transform.Position.ToString());
        Assert.True(MathF.Abs(body.Velocity.X) < 1e-3f);
        Assert.Equal(1f, body.Velocity.Z, 3);
    }

    [Fact]
    public void A_fast_ball_does_not_pass_through_a_thin_wall()
    {
        var wall = Place<BoxCollider>("Wall", new Vector3(1, 0, 0));
        wall.Size = new Vector3(0.1f, 4, 4);
        var ball = Place<SphereCollider>("Ball", Vector3.Zero);
        ball.Radius = 0.2f;
        var body = ball.AddComponent<Rigidbody>();
        body.UseGravity = false;
        // At 60 units a second the ball crosses the 0.1 thick wall in 1/600 s, so checking overlap
        // just at step ends could miss it.
        body.Velocity = new Vector3(60, 0, 0);
        PhysicsSteps(5);
        Assert.True(ball.Transform.Position.X < 1f, ball.Transform.Position.ToString());
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_and_forces()
    {
        var ball = Place<SphereCollider>("Ball", new Vector3(0, 3, 0));
        var body = ball.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.AddForce(new Vector3(100, 0, 0), ForceMode.Impulse);
        // The ball is 3 units from the blast, well within its radius of 10, so distance is not
        // what spares it.
        body.AddExplosionForce(100, Vector3.Zero, 10);
        PhysicsSteps(20);
        Assert.Equal(new Vector3(0, 3, 0), ball.Transform.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    /// <summary>
    /// Speed is force / mass * (1 - distance / radius): 20 / 2 * (1 - 2 / 4) = 5, and 10 * (1 - 3 /
    /// 4) = 2.5. Radius 0 means no falloff, so the body 50 away gains the full 10.
    /// </summary>
    public static TheoryData<Vector3, float, float, float> Explosions => new()
    {
        // body position, radius, upwards modifier, expected speed gained
        { new Vector3(2, 0, 0), 4f, 0f, 5f },
        { new Vector3(0, 0, 3), 4f, 0f, 2.5f },
        { new Vector3(5, 0, 0), 4f, 0f, 0f },
        { new Vector3(50, 0, 0), 0f, 0f, 10f },
    };

    [Theory]
    [MemberData(nameof(Explosions))]
    public void An_explosion_pushes_bodies_away_weaker_with_distance_and_not_at_all_past_its_radius(
        Vector3 position, float radius, float upwards, float speed)
    {
        var body = Place<SphereCollider>("Part", position).AddComponent<Rigidbody>();
        body.Mass = 2;
        body.AddExplosionForce(20, Vector3.Zero, radius, upwards, ForceMode.Impulse);
        Assert.Equal(speed, body.Velocity.Length(), 3);
        // The row with no speed has no direction to compare; the length check covers it.
        if (speed > 0) RaycastTests.AssertNear(Vector3.Normalize(position) * speed, body.Velocity);
    }
}
