/*
 * Polls the wallet against the cheapest price among the skin types available at the current level
 * and switches the badge when the answer changes. Before that, Decide settles once per object
 * whether the icon is active at all, at creation if the level task exists already, otherwise at
 * the level initialize event. Each enabling hides the badge and starts a new watch.
 */
using Game;

namespace Shop.UI;

/// <summary>The shop button's badge: shown while the wallet can pay for the cheapest skin on offer.</summary>
public sealed class PushIcon : Component
{
    private static bool _wasVisible;

    public PricePolicy? _pricePolicy;
    public SkinTypeList? _skinTypes;
    public string _tutorialName = "SkinShopTutorial";
    public Animator? _animator;
    public SceneObject? _badge;
    public bool _idle;
    public string _fastShowKey = "FastShow";
    public string _idleKey = "Idle";
    private bool _shown;

    public bool Shown => _shown;

    protected override void OnCreated()
    {
        if (LevelInfo.LevelTask != null) Decide(LevelInfo.LevelTask);
        else GameEvents.LevelInitializeEvent += Decide;
    }

    protected override void OnDestroyed() => GameEvents.LevelInitializeEvent -= Decide;

    // While the shop's own tutorial runs, the badge would point at a button the tutorial already points at.
    private void Decide(LevelTask? task)
    {
        // Removing the handler first makes this a one-time decision; when it was never added, the
        // removal does nothing. A null task counts as having no tutorial.
        GameEvents.LevelInitializeEvent -= Decide;
        var tutorial = task?.InitializeList.Any(o => o != null && o.Name == _tutorialName) ?? false;
        SceneObject.SetActive(!tutorial);
    }

    protected override void OnEnabled()
    {
        SetBadge(false);
        StartRoutine(Watch());
    }

    private IEnumerator Watch()
    {
        // The types are read once per watch, so a level change shows up only after the object is
        // enabled again.
        var types = _skinTypes?.GetAvailableSkinTypes() ?? new List<SkinType>();
        while (true)
        {
            // Having exactly the price is enough: with a cheapest price of 500, a wallet of 500
            // shows the badge and 499 hides it. Without a price policy it stays hidden.
            var affordable = _pricePolicy != null && Money.Value >= _pricePolicy.GetMinPrice(types);
            if (affordable != _shown) SetBadge(affordable);
            yield return new WaitForSeconds(0.5f);
        }
    }

    private void SetBadge(bool show)
    {
        _shown = show;
        if (_badge.IsAlive()) _badge!.SetActive(show);
        if (show)
        {
            if (_wasVisible) _animator?.SetTrigger(_fastShowKey);
            if (_idle) _animator?.SetTrigger(_idleKey);
        }
        _wasVisible = show;
    }

    public static void ResetState() => _wasVisible = false;
}
