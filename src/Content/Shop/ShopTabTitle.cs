using Shop;
using Shop.UI;

namespace Content;

/// <summary>Names the open tab whenever the shop shows another skin type.</summary>
public sealed class ShopTabTitle : Component
{
    public ShopTabName? Title;

    protected override void OnEnabled() => GameEvents.CustomEvent += OnCustom;

    protected override void OnDisabled() => GameEvents.CustomEvent -= OnCustom;

    private void OnCustom(GameEventArgs? args)
    {
        if (args is SkinSelectEvent s && Title.IsAlive()) Title!.OnSkinTabChanged(s.SkinType);
    }
}
