/*
 * Attaches a particle emitter to a new scene object under the given parent; speed, size and
 * lifetime are upper limits whose minimums are fixed fractions, so a lifetime of 1 gives particles
 * living 0.6 to 1.
 */
namespace Content;

/// <summary>The little bits of hair that fly off when hair is cut or shaved.</summary>
public static class HairSnippets
{
    public static ParticleSystem Create(SceneObject parent, string name, float speed, float size, float lifetime, float gravity, Color colour)
    {
        var fx = new SceneObject(name, parent).AddComponent<ParticleSystem>();
        fx.Shape.Type = ParticleShapeType.Sphere;
        fx.Shape.Radius = 0.01f;
        fx.StartSpeedMin = speed * 0.25f;
        fx.StartSpeedMax = speed;
        fx.StartSizeMin = size * 0.5f;
        fx.StartSizeMax = size;
        fx.StartLifetimeMin = lifetime * 0.6f;
        fx.StartLifetimeMax = lifetime;
        fx.GravityModifier = gravity;
        fx.StartColor = colour;
        return fx;
    }
}
