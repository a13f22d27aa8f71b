/*
 * Runs the application's start as one asynchronous chain: Ctor logs the version, starts
 * LoadingProcess and returns without waiting for its end. Advertising and statistics come first,
 * then the assets, the texts, the loading screen, the configuration, sounds and settings. The
 * steps from the texts to the settings go through StartConfiguration, which repeats a failing step
 * once the player has confirmed the error dialog; an error elsewhere ends the chain. Last, the
 * policy service takes over, and its callback changes the context to the loading scene.
 */
namespace AppFrame;

/// <summary>The first scene: brings the application's services up in order, asks for consent and moves on to loading.</summary>
[AddToDIContainer]
public sealed class InitializationSceneLogic : Component, IInjectedWithOrder
{
    /// <summary>
    /// The id that StartConfiguration.Read asks for, both here and when the loading scene reads a
    /// stale configuration again.
    /// </summary>
    internal const string ProductionConfigsId = "Prod";

    public InjectionOrder InjectionOrder => InjectionOrder.InitSceneLogicOrder;

    [EngineCtor]
    public void Ctor(
        IConfigsService configsService,
        IDIService diService,
        ICancelationTokensHolder cancellationTokensHolder,
        IGUIService guiService,
        IUserIdService userIdService,
        IDIConfigurationModuleResolver resolver,
        IObjectsFactory objectsFactory,
        ILocalizationService localizationService,
        ISoundsService soundsService,
        ISettingsService settingsService,
        ICoreLogger coreLogger,
        IPolicyService policyService,
        IStatService statService,
        IAdvertisementService advertisementService,
        IEnvironmentService environmentService
    )
    {
        coreLogger.LogInfo($"{Time.LocalNow} Client application start version {Application.Version}");
        LoadingProcess().RethrowError(ignoreCancel: true);
        return;

        async OrvoTask LoadingProcess()
        {
            var startedAt = Time.Real;
            userIdService.RegisterUser();
            await advertisementService.Initialize();
            CloseStep("INIT: _advertisementService {0}", ref startedAt);

            statService.Initialize();
            statService.IncrementSession();
            statService.SendAppLaunch("app_launch");
            Tween.SafeMode = environmentService.IsProduction;

            // CloseStep has restarted the clock already, but the statistics calls since then would
            // otherwise count towards the time of the objects factory.
            startedAt = Time.Real;
            await objectsFactory.Initialize();
            CloseStep("INIT: _objectsFactory {0}", ref startedAt);
            var title = await StartConfiguration.ReadTexts(localizationService, guiService, objectsFactory, coreLogger);
            CloseStep("INIT: _localizationService {0}", ref startedAt);
            // A title put up behind an error of the texts is reused, so that no second loading
            // screen is made. Make gets null for the screen, as there is none yet whose progress
            // could be paused.
            var loadingScreen = title
                ?? await StartConfiguration.Make(
                    () => guiService.Create<StartLoadingScreen>(GuiMapCommon.StartLoadingScreen),
                    objectsFactory,
                    null,
                    coreLogger
                );
            CloseStep("INIT: loadingScreen {0}", ref startedAt);
            await StartConfiguration.Read(configsService, objectsFactory, loadingScreen, coreLogger);
            CloseStep("INIT: _configsService.UpdateConfigs {0}", ref startedAt);

            await StartConfiguration.TakeAtOnce(soundsService.Initialize, objectsFactory, loadingScreen, coreLogger);
            await StartConfiguration.TakeAtOnce(settingsService.Initialize, objectsFactory, loadingScreen, coreLogger);
            if (Application.Platform == RuntimePlatform.IPhonePlayer)
                ReportTrackingConsent(statService.IdfaTrackingEnabled);
            policyService.TryPassGdpr(PassedResultCallback);
        }

        void ReportTrackingConsent(bool isEnabled)
        {
            coreLogger.LogWarning($"ATT: {isEnabled}");
            statService.SendAppLaunch(isEnabled ? "idfa_access_request_accept" : "idfa_access_request_deny");
        }

        void PassedResultCallback()
        {
            diService.ChangeContext(
                "LoadingScene",
                resolver.ResolveLoadingSceneModule(),
                nameof(ScenesEnum.LoadingScene)
            );
            statService.SendAppLaunch("accept_gdpr");
        }
    }

    /// <summary>
    /// Fills the format with the whole milliseconds since startedAt and restarts the clock through
    /// the reference, so that successive calls measure adjoining steps: one that runs from 2.0 to
    /// 3.5 seconds logs 1500. Time spent waiting at an error dialog counts too.
    /// </summary>
    private static void CloseStep(string format, ref double startedAt)
    {
        var milliseconds = (long)TimeSpan.FromSeconds(Time.Real - startedAt).TotalMilliseconds;
        EngineLog.Warning(string.Format(null, format, milliseconds));
        startedAt = Time.Real;
    }
}
