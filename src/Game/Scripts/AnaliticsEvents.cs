/*
 * Sits between the game's static events and EventDispatcher. While the component exists, its
 * handlers turn level, branch, ad, custom and currency events into dispatcher calls; the level
 * handlers read LevelInfo.LevelId at the moment the event fires. LogAppEvent also works the other
 * way: it is static, needs no instance, forwards its event and then raises an ad notification for
 * certain rewarded-video results.
 */
using Oxlo.Events;

namespace Game;

/// <summary>
/// The analytics bridge: turns hub events into dispatcher calls, and the ad controller's reports
/// back into rewarded-video notifications for the buttons.
/// </summary>
public sealed class AnaliticsEvents : Component
{
    public static void LogAppEvent(CustomEvents eventId, int value)
    {
        EventDispatcher.CustomEvent(eventId, value);
        // The id and value together decide the notification: rewarded_watch with 1 means clicked
        // and with 0 closed, while rewarded_response counts as obtained whatever its value.
        // Another pair, such as rewarded_watch with 2, gives None and raises nothing.
        var feedback = (eventId, value) switch
        {
            (CustomEvents.rewarded_available, 0) => ADEventType.RewardedReady,
            (CustomEvents.rewarded_available, -1) => ADEventType.RewardedNotReady,
            (CustomEvents.rewarded_watch, 1) => ADEventType.RewardedClicked,
            (CustomEvents.rewarded_watch, 0) => ADEventType.RewardedClosed,
            (CustomEvents.rewarded_response, _) => ADEventType.RewardedObtained,
            _ => ADEventType.None,
        };
        // None of the types raised here is matched in OnADEvent, so a notification that returns
        // through ADEvent is not sent to the dispatcher a second time.
        if (feedback != ADEventType.None) GameEvents.InvokeADEvent(new ADEventArgs(feedback));
    }

    protected override void OnCreated()
    {
        GameEvents.LevelInitializeEvent += OnLevelInitialize;
        GameEvents.LevelStartEvent += OnLevelStart;
        GameEvents.LevelFailedEvent += OnLevelFailed;
        GameEvents.LevelCompletedEvent += OnLevelCompleted;
        GameEvents.NextLevelEvent += OnNextLevel;
        GameEvents.SalonEvent += OnSalon;
        GameEvents.BranchSwitchedEvent += OnBranchSwitched;
        GameEvents.ADEvent += OnADEvent;
        GameEvents.CustomEvent += OnCustomEvent;
        Money.SoftCurrencyEvent += OnSoftCurrency;
    }

    protected override void OnDestroyed()
    {
        // These events are static and outlive the component: a handler left attached would go on
        // reporting, and a second instance would then report everything twice. Each subscription
        // in OnCreated needs its counterpart here.
        GameEvents.LevelInitializeEvent -= OnLevelInitialize;
        GameEvents.LevelStartEvent -= OnLevelStart;
        GameEvents.LevelFailedEvent -= OnLevelFailed;
        GameEvents.LevelCompletedEvent -= OnLevelCompleted;
        GameEvents.NextLevelEvent -= OnNextLevel;
        GameEvents.SalonEvent -= OnSalon;
        GameEvents.BranchSwitchedEvent -= OnBranchSwitched;
        GameEvents.ADEvent -= OnADEvent;
        GameEvents.CustomEvent -= OnCustomEvent;
        Money.SoftCurrencyEvent -= OnSoftCurrency;
    }

    private static void OnLevelInitialize(LevelTask? task) => EventDispatcher.CustomEvent(CustomEvents.initialize_level, LevelInfo.LevelId);

    private static void OnLevelStart() => EventDispatcher.OnLevelStarted(LevelInfo.LevelId);

    private static void OnLevelFailed() => EventDispatcher.OnLevelFailed(LevelInfo.LevelId);

    private static void OnLevelCompleted() => EventDispatcher.OnLevelCompleted(LevelInfo.LevelId);

    private static void OnNextLevel() => EventDispatcher.CustomEvent(CustomEvents.next_level, LevelInfo.LevelId);

    private static void OnSalon() => EventDispatcher.CustomEvent(CustomEvents.goto_salon, LevelInfo.LevelId);

    private static void OnBranchSwitched(BranchType branch) => EventDispatcher.CustomEvent(CustomEvents.start_branch, (int)branch);

    private static void OnADEvent(ADEventArgs args)
    {
        // Types not listed here become none, which the check below drops.
        var id = args.ADEvent switch
        {
            ADEventType.RewardedCheck => CustomEvents.rewarded_check,
            ADEventType.RewardedUnavailable => CustomEvents.rewarded_unavailable,
            ADEventType.RewardedRequestShow => CustomEvents.rewarded_request,
            _ => CustomEvents.none,
        };
        if (id != CustomEvents.none) EventDispatcher.CustomEvent(id, 0);
    }

    private static void OnCustomEvent(GameEventArgs? record)
    {
        // The record's runtime type picks the event id. A null or an unlisted type matches no case
        // and is dropped silently, so a new record type needs a case here to be reported.
        switch (record)
        {
            case Shop.SkinEventArgs skin: EventDispatcher.CustomEvent(CustomEvents.customize, skin); break;
            case OpenWindowEventArgs window: EventDispatcher.CustomEvent(CustomEvents.open_window, window); break;
            case Salon.BuildEventArgs build: EventDispatcher.CustomEvent(CustomEvents.build_structure, build); break;
            // Sent as text, while the other cases hand over the record itself.
            case TutorialEventArgs tutorial: EventDispatcher.CustomEvent(CustomEvents.tutorial, tutorial.ToString()); break;
            case Settings.SettingsEventArgs settings: EventDispatcher.CustomEvent(CustomEvents.settings, settings); break;
            case PopUpEventArgs popUp: EventDispatcher.CustomEvent(CustomEvents.pop_up, popUp); break;
        }
    }

    private static void OnSoftCurrency(int amount, string category, string reason) =>
        EventDispatcher.CustomEvent(CustomEvents.soft_currency, (amount, category, reason));
}
