namespace Content;

/// <summary>Darkens the customer's own hair colour for the wet copy of the haircut, as water does, when the level starts.</summary>
public sealed class WetHairColor : Component
{
    public Material? _material;
    public float _darken = 0.55f;

    protected override void OnCreated() => GameEvents.LevelInitializeEvent += OnLevelInitialize;

    protected override void OnDestroyed() => GameEvents.LevelInitializeEvent -= OnLevelInitialize;

    private void OnLevelInitialize(LevelTask? plan)
    {
        if (plan?.Character is not { } c || _material == null) return;
        var wet = Paint.Shade(c.HairColor, _darken) with { A = 1f };
        _material.SetTexture(Material.MainTexture, Paint.Solid("HairWet" + c.Name, wet));
    }
}
