namespace Game;

/// <summary>Dresses the customer: a piece the outfit has is configured, a piece it lacks is switched off.</summary>
public sealed class SetCharacterOutfit : Component
{
    public List<GearItem> _gearList = new();

    protected override void OnCreated() => GameEvents.LevelInitializeEvent += OnLevelInitialize;

    protected override void OnDestroyed() => GameEvents.LevelInitializeEvent -= OnLevelInitialize;

    private void OnLevelInitialize(LevelTask? plan)
    {
        foreach (var item in _gearList)
        {
            GearSet? set = null;
            if (plan?.Outfit != null && plan.Outfit.TryGetGearSet(item.Type, out set) && set != null) set.Configure(item.Render);
            else if (item.Render.IsAlive()) item.Render!.Enabled = false;
        }
    }
}
