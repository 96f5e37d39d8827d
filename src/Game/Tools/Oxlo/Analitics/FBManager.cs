/*
 * Forwards level results and whole-number custom events to the social SDK. The handler joins the
 * dispatcher only once the SDK reports itself initialised, either at once in OnStarted or later
 * from OnInitComplete, so events raised before then are not delivered here.
 */
using Oxlo.Events;

namespace Oxlo.Analitics;

/// <summary>Level and custom events to the social SDK, once it is initialised.</summary>
public sealed class FBManager : Component, IEventHandler
{
    protected override void OnStarted()
    {
        if (Services.Social is not { } sdk)
        {
            Log.Warning("FBManager: no social SDK is installed.");
            return;
        }
        if (sdk.IsInitialized)
        {
            sdk.ActivateApp();
            EventDispatcher.RegisterHandler(this);
        }
        else
        {
            sdk.Init(OnInitComplete, OnHideGame);
        }
    }

    private void OnInitComplete()
    {
        // The callback also arrives when initialisation fails, so the state is checked before
        // registering.
        if (Services.Social is not { IsInitialized: true } sdk)
        {
            Log.Warning("Failed to Initialize the Facebook SDK");
            return;
        }
        EventDispatcher.RegisterHandler(this);
        sdk.SetAdvertiserTrackingEnabled(true);
        sdk.ActivateApp();
        sdk.LogAppEvent(sdk.ActivatedAppEventName);
    }

    /// <summary>
    /// Stops game time while the SDK hides the game and sets it to 1 on return.
    /// </summary>
    private static void OnHideGame(bool isGameShown) => Time.TimeScale = isGameShown ? 1f : 0f;

    public void LevelStarted(int levelId) => Send("lvl_start", levelId);

    public void LevelCompleted(int levelId) => Send("lvl_end", levelId);

    public void LevelFailed(int levelId) => Send("lvl_fail", levelId);

    public void LogCustom(int eventId, object? value)
    {
        // Other payloads, null included, are skipped; rewarded_watch with 1 is sent under that
        // name with value 1.
        if (value is int i) Send(((CustomEvents)eventId).ToString(), i);
    }

    private static void Send(string name, float value)
    {
        if (Services.Social is not { IsInitialized: true } sdk)
        {
            Log.Warning("FBManager does not initialized! Can't add " + name + " event.");
            return;
        }
        sdk.LogAppEvent(name, value);
    }
}
