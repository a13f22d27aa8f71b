/*
 * Leads from the loading scene to the meta game in one asynchronous chain that Ctor starts.
 * LoadingProcess gets a loading screen, reads a stale configuration again, creates the store,
 * starts the login and waits until the network is no longer logging in. It then compares the build
 * with the configuration and either changes the context or keeps showing the update dialog. The
 * login's callback works beside that wait and shares the loadingScreen variable with the chain, to
 * pause the progress while its error dialog is open.
 */
namespace AppFrame;

/// <summary>Creates the store, signs the player in and enters the meta game, unless this version is too old for it.</summary>
[AddToDIContainer]
public sealed class LoadingSceneLogic : Component, IInjectedWithOrder
{
    private const float OpeningPause = 0.5f;
    private const float ProgressAfterOpening = 0.3f;
    private const float OutdatedDialogInterval = 1f;

    public InjectionOrder InjectionOrder => InjectionOrder.InitSceneLogicOrder;

    [EngineCtor]
    public void Ctor(
        IDIService diService,
        ICancelationTokensHolder cancelationTokensHolder,
        IGUIService guiService,
        IDIConfigurationModuleResolver resolver,
        ICoreLogger coreLogger,
        IAuthService authService,
        IDialogsService dialogService,
        IPurchaseService purchaseService,
        IStatService statService,
        IObjectsFactory objectsFactory,
        IConfigsService configsService,
        ApplicationUpdatedService applicationUpdatedService
    )
    {
        // Shared by the local functions below. It is null until LoadingProcess has obtained its
        // screen, which is why they reach it with a null check.
        StartLoadingScreen? loadingScreen = null;
        coreLogger.LogInfo($"{Time.LocalNow} Client loading start");
        // The waits inside take the scene's token, so cancelling it ends the chain with a
        // cancellation, which is to be ignored here, unlike other errors.
        LoadingProcess(cancelationTokensHolder.SceneToken).RethrowError(ignoreCancel: true);
        return;

        async OrvoTask LoadingProcess(CancellationToken token)
        {
            statService.SendAppLaunch("startup_scene_load_start");
            // A loading screen that is still active, such as the one the start-up scene made, is
            // taken over; a new one is created only where there is none.
            if (!guiService.TryGetActivePresenter<StartLoadingScreen>(out var screen))
                screen = guiService.Create<StartLoadingScreen>(
                    GuiMapCommon.StartLoadingScreen,
                    token: CancellationToken.None
                );
            // The loading goes on, though an error's dialog may have stopped the progress of this screen.
            screen.Presenter.ShowProgress(true);
            loadingScreen = screen.Presenter;

            // A configuration that a start found at fault is read again, as its files may have been mended meanwhile.
            if (configsService.IsStale)
                await StartConfiguration.Read(configsService, objectsFactory, screen, coreLogger);
            await KVTTaskUtils.Wait(token, OpeningPause);
            screen.Presenter.UpdateLoadingProgress(ProgressAfterOpening);
            await purchaseService.CreateStore();

            statService.SendAppLaunch("auth_start");
            // The outcome arrives in HandleLoginResult, not as a return value. The chain itself is
            // held by the next line, which waits for as long as IsLogging holds.
            authService.Network.Login(HandleLoginResult);
            await OrvoTasksUtilities.WaitWhile(authService.Network.IsLogging, token);

            // Comes after the stale configuration has been read again, because the check depends
            // on the content of CommonConfig.
            if (applicationUpdatedService.IsBuildCompatibleWithConfigs(configsService.CommonConfig))
                EnterMetaGame();
            else
                await KeepAskingForUpdate(token);
        }

        // On failure the progress stops and a dialog opens; its confirmation resumes the progress
        // and calls ForceLogin. The failure is reported to the statistics without waiting for that
        // answer, while a success is only reported.
        void HandleLoginResult(bool isSignedIn)
        {
            if (!isSignedIn)
            {
                // The loading waits for the player's answer, and its progress with it.
                loadingScreen?.ShowProgress(false);
                dialogService.ShowDialog("auth_error_title", "auth_error_description", () =>
                {
                    loadingScreen?.ShowProgress(true);
                    authService.Network.ForceLogin();
                });
            }
            statService.SendAppLaunch(isSignedIn ? "auth_login_success" : "auth_login_failed");
        }

        void EnterMetaGame()
        {
            var damageNumbers = objectsFactory.GetAsset<DamageNumberCollectionVisualConfig>(
                DamageNumberCollectionVisualConfig.FileName
            );
            // Prewarming works on the loaded asset, so the release must follow it, and both come
            // before the change of context.
            damageNumbers.Prewarm();
            objectsFactory.ReleaseAsset(damageNumbers);

            statService.SendAppLaunch("startup_scene_load_completed");
            diService.ChangeContext("MetaGame", resolver.ResolveMetagameModule(), nameof(ScenesEnum.MetaGameScene));
        }

        // The loop has no exit of its own, so the meta game is not entered from here; it ends when
        // the wait is cancelled through the token or an error is thrown.
        async OrvoTask KeepAskingForUpdate(CancellationToken token)
        {
            // This version loads no further.
            loadingScreen?.ShowProgress(false);
            while (true)
            {
                // Checked once per interval: an active CommonDialog holds a new one back, so
                // dialogs do not pile up, and after it has been closed the request returns at the
                // next check.
                if (!guiService.TryGetActivePresenter<CommonDialog>(out _))
                    dialogService.ShowDialog(
                        "client_outdated_title",
                        "client_outdated_description",
                        StoreLocaleKey,
                        GoToStore
                    );
                await KVTTaskUtils.Wait(token, OutdatedDialogInterval);
            }
        }

        void GoToStore()
        {
            statService.SendAppLaunch("auth_gone_for_update");
            Application.OpenUrl(StaticConfigs.StoreUrl);
        }
    }

    /// <summary>The key of the caption of a button that leads to the game's store page.</summary>
    public static string StoreLocaleKey =>
        Application.Platform switch
        {
            RuntimePlatform.IPhonePlayer => "common_app_store",
            _ => "common_google_play",
        };
}
