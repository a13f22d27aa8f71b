/*
 * Tells the container which class stands behind each application-wide contract. ClientDIService
 * hands this module to CreateBaseContainer when it wakes, and aborts the application if that call
 * throws. Most entries pair an interface with a class; some add an argument, a group, a second key
 * or a clean-up step.
 */
using Tarrow.Root;
using Veltrane.Tessom.Network.HttpSystem;
using Veltrane.Tessom.Network.RequestsRespons;
using Pool = Services.GUIService.Pool;

namespace Bramblewake.Game;

/// <summary>The services that exist once for the whole run.</summary>
public sealed class ApplicationDiConfigurationModule : IDiConfigurationModule
{
    /// <summary>
    /// Processors are listed as types, not instances, and reach ErrorHandler in this order: log,
    /// statistics, dialog, previous scene.
    /// </summary>
    private static readonly Type[] ErrorChain =
    [
        typeof(WriteToLogExceptionProcessor),
        typeof(SendStatExceptionProcessor),
        typeof(ShowDialogExceptionProcessor),
        typeof(LoadPreviousSceneExceptionProcessor),
    ];

    public void Configure(RegistrationBlock block)
    {
        block.Single<IObjectsFactory, ObjectsFactory>();
        block.Single<IDialogsServiceProvider, DialogsServiceProvider>();
        block.Single<ITutorialServiceProvider, TutorialServiceProvider>();
        block.Single<INotificationsServiceProvider, NotificationsServiceProvider>();
        block.Single<IErrorHandler, ErrorHandler>().WithArgument(ErrorChain);
        // The contract is closed over this request and response pair, so a consumer has to ask for
        // exactly these two types.
        block
            .Single<IRequestResponseManager<HttpRequestMessage, HttpResponseMessage>, EngineHttpConnection>()
            .WithArgument(HttpSettings.ForBackend());
        // Registered under its own class, with no interface, and placed in the AppInitObjs group,
        // as SaveRefusalNotice and the statistics service are below.
        block.Single<ApplicationUpdatedService>().InGroup(DIService.AppInitObjs);
        block.Single<IConfigCheck, ConfigRules>();
        block.Single<IConfigsService, ConfigsService>();
        block.Single<IConfigsPresetsService, ConfigsPresetsService>();
        // The extra As registers the class itself as well as the interface, so consumers may ask
        // for either. CommonStatStorage below does the same.
        block.Single<IFileCachingService, RetryingFileService>().As<RetryingFileService>();
        block.Single<SaveRefusalNotice>().InGroup(DIService.AppInitObjs);
        // The battle's rules for its save, which the meta game asks before it offers a saved battle.
        block.Single<CommonLogic.ISavedBattleCheck, SavedBattleRules>();
        block.Single<ISettingsService, SettingsService>();
        block.Single<IDIConfigurationModuleResolver, DIConfigurationModuleResolver>();
        block.Single<IUserIdService, UserIdService>();
        block.Single<IEnvironmentService, EnvironmentService>();
        block.Single<IAddressableAssetsService, AddressableAssetsService>();
        block.Single<IAuthService, AuthService>();
        block.Single<ILocalizationService, LocalizationService>();
        block.Single<IPurchaseService, PurchaseService>();
        block.Single<IPolicyService, PolicyService>();
        // The advertisement service is the only one here with a clean-up step, so its Deinitialize
        // call hangs on this registration.
        block.Single<IAdvertisementService, AdvertisementService>().OnCleanUp(ads => ads.Deinitialize());
        block.Single<ISoundsService, SoundsService>();

        // This covers presenter layers alone; a repository of another entity type needs a
        // registration of its own. As it is single, its consumers share one dictionary, and a
        // Clear by one empties it for the others.
        block.Single<
            IEntityRepository<PresenterLayerAbstract<BasePresenter>>,
            DictEntityRepository<PresenterLayerAbstract<BasePresenter>>
        >();
        // The pool's factory and initializer are both closed over SceneObject and must stay on the
        // same type to serve the same pool.
        block.Single<Pool.IPoolFactory<SceneObject>, PresenterPoolFactory>();
        block
            .Single<Pool.IPoolObjectInitializer<SceneObject>, TarrowPoolInitializer>()
            .WithArgument(LayerIds.SpawnRoot);
        block.Single<IGUIService, GUIService>();
        block.Single<IGUIFactory, GUIFactory>();
        block.Single<IDragDropService, DragDropService>();
        block.Single<IViewReferencesPool, ViewReferencesPool>();
        // Unlike the entries that only name types, this one creates its object at once: each run
        // of Configure spawns a scene object, adds the counter to it and registers that finished
        // instance.
        block.Instance(SceneObject.Spawn("FPS_Counter").AddComponent<FPSCounterService>());

        block.Single<IStatService, StatService>().InGroup(DIService.AppInitObjs);
        block.Single<ICommonStatStorage, CommonStatStorage>().As<CommonStatStorage>();
        // These three have no interface, so consumers depend on the classes themselves.
        block.Single<SessionWatcher>();
        block.Single<StatsEventSender>();
        block.Single<AttributionProxy>();
        block.Single<IEventGlobalizer, EventGlobalizer>();
    }
}
