using Audio;

namespace Content;

/// <summary>
/// The one registry of process-wide state: every static that lives across frames, in any layer, is put
/// back here to how a fresh process starts. A game session resets it when it starts and when it ends,
/// so nothing of one session (handlers, registered components, cached worlds) reaches the next.
/// A new static with state adds its reset here.
/// </summary>
public static class ProcessState
{
    public static void Reset()
    {
        GameEvents.ClearAllHandlers();
        GameInput.ResetState();
        LevelInfo.ResetState();
        Money.ResetState();
        StageSwitch.ResetState();
        MorphMeshMarker.ResetState();
        AudioMaster.ResetState();
        CuttingCompleteChecker.ResetState();
        SlicingMap.ResetState();
        CoinCollector.FloatPart = 0;
        RewardMoney.Clear();
        Shop.SkinStorage.ResetState();
        Shop.UI.PushIcon.ResetState();
        Salon.BuildPlan.ResetState();
        Salon.SalonPush.ResetState();
        PiercingTarget.ResetState();
        Salon.Joystick.ResetState();
        DebugPanel.ResetState();
        Portfolio.PortfolioAlbum.ResetState();
        Portfolio.PortfolioPictures.ResetState();
        EngineState.Reset();
        Oxlo.Events.EventDispatcher.ResetState();
        Oxlo.Privacy.PrivacyPolicy.ResetState();
        Services.Reset();
        Economy.ResetState();
    }
}
