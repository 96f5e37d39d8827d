/*
 * On level start, looks up the styled-hair material on the customer's head and points each
 * collected texture source at it, so the fans sharing those sources blur that material's main
 * texture.
 */
using Grafity;

namespace Content;

/// <summary>Points the fan's drying blur at the customer's new-style hair once the customer is in for the level.</summary>
public sealed class DryingCustomerLink : Component
{
    /// <summary>
    /// Filled by DryingToolsBuilder, one source per style-drying stage, before the level starts.
    /// </summary>
    public List<MaterialTextureSource> _styledHair = new();

    protected override void OnCreated() => GameEvents.LevelInitializeEvent += OnLevelInitialize;

    protected override void OnDestroyed() => GameEvents.LevelInitializeEvent -= OnLevelInitialize;

    private void OnLevelInitialize(LevelTask? plan)
    {
        var head = LevelInfo.Head;
        var texture = head.IsAlive() ? head!.GetComponent<StyledHairTexture>() : null;
        if (texture == null)
        {
            Log.Warning("The customer has no new-style hair: the fan's blur has nothing to dry.", this);
            return;
        }
        foreach (var source in _styledHair)
        {
            source._sharedMaterial = texture._material;
            source._textureName = Material.MainTexture;
        }
    }
}
