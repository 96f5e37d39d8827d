/*
 * Picks a random start offset and direction for each particle that ParticleSystem spawns. The
 * caller adds the origin and turns both into world or screen space. The draws come from Rand, so
 * seeding it repeats them.
 */
namespace Engine;

public enum ParticleShapeType { Point, Sphere, Hemisphere, Cone, Circle, Box }

/// <summary>Where new particles start and which way they fly.</summary>
[Serializable]
public sealed class ParticleShape
{
    public ParticleShapeType Type = ParticleShapeType.Cone;
    public float Radius = 0.1f;
    /// <summary>Half opening of a cone in degrees.</summary>
    public float Angle = 25f;
    public Vector3 BoxSize = new(1, 1, 1);

    /// <summary>A start offset and unit direction in the effect's local space (+Y is up for cones and circles).</summary>
    public (Vector3 offset, Vector3 direction) Sample()
    {
        switch (Type)
        {
            case ParticleShapeType.Sphere:
            {
                var d = Normalized(Rand.InsideUnitSphere);
                // Distance is uniform along the radius, not by volume, so particles crowd towards
                // the centre.
                return (d * Radius * Rand.Value, d);
            }
            case ParticleShapeType.Hemisphere:
            {
                var d = Normalized(Rand.InsideUnitSphere);
                // Mirroring the lower half upwards keeps every sample without drawing again.
                if (d.Y < 0) d.Y = -d.Y;
                return (d * Radius * Rand.Value, d);
            }
            case ParticleShapeType.Circle:
            {
                var c = Rand.InsideUnitCircle;
                var d = Normalized(new Vector3(c.X, 0, c.Y));
                return (new Vector3(c.X, 0, c.Y) * Radius, d);
            }
            case ParticleShapeType.Box:
                return (new Vector3(Rand.Range(-0.5f, 0.5f) * BoxSize.X, Rand.Range(-0.5f, 0.5f) * BoxSize.Y, Rand.Range(-0.5f, 0.5f) * BoxSize.Z), Vector3.UnitY);
            case ParticleShapeType.Cone:
            {
                var c = Rand.InsideUnitCircle;
                // The clamp stays short of 90 degrees, where the tangent grows without bound.
                var spread = MathF.Tan(Math.Clamp(Angle, 0, 89) * MathUtil.Deg2Rad);
                // The same disc point sets offset and lean: the centre flies straight up, while
                // the rim leans by the full Angle, with a spread of about 0.466 at 25 degrees.
                var d = Normalized(new Vector3(c.X * spread, 1, c.Y * spread));
                return (new Vector3(c.X, 0, c.Y) * Radius, d);
            }
            default:
                return (Vector3.Zero, Vector3.UnitY);
        }
    }

    /// <summary>
    /// A near-zero vector has no direction and would normalize to NaN, so up is used.
    /// </summary>
    private static Vector3 Normalized(Vector3 v) => v.LengthSquared() < 1e-12f ? Vector3.UnitY : Vector3.Normalize(v);
}
