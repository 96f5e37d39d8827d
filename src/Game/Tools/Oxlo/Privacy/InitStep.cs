/*
 * Configures the installed consent service, waits a frame and starts it. The outcome arrives
 * through two callbacks that write to the shared ConsentContext: ReadyStatus on success,
 * CmpInitializationError on failure. A missing settings id or service ends the step early with a
 * logged error.
 */
namespace Oxlo.Privacy;

/// <summary>The consent flow's first step: configures the consent service and starts it, without waiting for its answer.</summary>
public sealed class InitStep : ConsentStep
{
    /// <summary>
    /// Limits both initialisation and requests to 10000 ms, that is ten seconds each.
    /// </summary>
    public const int TimeoutMs = 10000;

    public override bool IsStepReadyToDo(ConsentContext context) => true;

    public override async Task DoStep(ConsentSettings settings, ConsentLocalization localization, ConsentContext context)
    {
        if (string.IsNullOrEmpty(settings.ServiceSettingsId))
        {
            Log.Error("InitStep: the consent service has no settings id.");
            return;
        }
        if (Services.ConsentService is not { } service)
        {
            Log.Error("InitStep: no consent service is installed.");
            context.CmpInitializationError = true;
            return;
        }
        service.SettingsId = settings.ServiceSettingsId;
        service.InitTimeoutMs = TimeoutMs;
        service.RequestTimeoutMs = TimeoutMs;
        service.DebugMode = Application.IsDebugBuild;
        service.ConsentMediation = true;
        if (Application.Platform == RuntimePlatform.Android) service.BackButtonClosesScreen = false;

        await ServiceCallbacks.NextFrame();

        // Either callback may run after this step's task has completed, so a later step must not
        // assume that ReadyStatus is already filled.
        service.Initialize(
            status =>
            {
                context.ReadyStatus = status;
                Log.Info($"Consent service ready. Should collect consent: {status.ShouldCollectConsent}, banner required: {status.IsBannerRequiredAtLocation}, consents: {status.Consents.Count}, country: {status.CountryCode}, region: {status.RegionCode}");
            },
            message =>
            {
                Log.Warning("Consent service failed to initialise: " + message);
                context.CmpInitializationError = true;
            });
    }
}
