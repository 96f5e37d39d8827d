/*
 * Sets the particle system's start colour to the character's CutEffectColor when a level
 * initializes; without a character or a live effect the previous colour stays.
 */
namespace Game;

/// <summary>The trimmer's falling-hair effect takes the customer's hair colour.</summary>
public sealed class SetTrimmerEffectColor : Component
{
    public ParticleSystem? _trimmerEffect;

    protected override void OnCreated() => GameEvents.LevelInitializeEvent += OnLevelInitialize;

    protected override void OnDestroyed() => GameEvents.LevelInitializeEvent -= OnLevelInitialize;

    private void OnLevelInitialize(LevelTask? plan)
    {
        if (plan?.Character is { } c && _trimmerEffect.IsAlive()) _trimmerEffect!.StartColor = c.CutEffectColor;
    }
}
