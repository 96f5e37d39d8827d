namespace Shop.UI;

/// <summary>Moves the reception interface two screens away while a shop is open, and back when it closes.</summary>
public sealed class ReceptionHinder : Component
{
    protected override void OnCreated() => GameEvents.CustomEvent += OnCustom;

    protected override void OnDestroyed() => GameEvents.CustomEvent -= OnCustom;

    private void OnCustom(GameEventArgs? args)
    {
        if (args is not ShopSwitchEventArgs s) return;
        var dy = 2f * Screen.Height * (s.SetOpen ? -1f : 1f);
        Transform.LocalPosition += new Vector3(0, dy, 0);
    }
}
