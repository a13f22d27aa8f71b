/*
 * Hands a chosen set of the root's services to a new child container, and later publishes the
 * child's own dialogs, tutorial and notifications services to code that outlives it. DIService
 * calls GetRemappedContainer before it applies a context's module, and UpdateProviders once the
 * scene has loaded, just before its components are injected. The two halves meet in the provider
 * holders, which the child shares with the root.
 */
using Veltrane.Tessom.Network.RequestsRespons;
using Pool = Services.GUIService.Pool;

namespace AppFrame;

/// <summary>Decides which of the root's services a context sees.</summary>
internal static class BaseContainerRemapper
{
    /// <summary>A new container with the shared services. The first call also creates them, in this order.</summary>
    public static DiContainer GetRemappedContainer(DiContainer root, string scopeName)
    {
        var child = new DiContainer(scopeName);
        ReRegisterType<ICancelationTokensHolder>();
        ReRegisterType<IDIService>();
        ReRegisterType<IEngineEvents>();
        ReRegisterType<IObjectsFactory>();
        ReRegisterType<IDialogsServiceProvider>();
        TryReRegisterType<IDialogsService>();
        TryReRegisterType<INotificationsService>();
        ReRegisterType<ITutorialServiceProvider>();
        ReRegisterType<INotificationsServiceProvider>();
        ReRegisterType<IErrorHandler>();
        // This is a concrete class, so without this line a request in the child would not fail:
        // the container would build a second object beside the root's.
        ReRegisterType<TessomLoggingService>();
        ReRegisterType<ICoreLogger>();
        ReRegisterType<INimbelManager>();
        ReRegisterType<IRequestResponseManager<HttpRequestMessage, HttpResponseMessage>>();
        ReRegisterType<ApplicationUpdatedService>();
        ReRegisterType<IConfigsService>();
        ReRegisterType<IPurchaseService>();
        ReRegisterType<IPolicyService>();
        ReRegisterType<IAdvertisementService>();
        ReRegisterType<IAuthService>();
        ReRegisterType<IEnvironmentService>();
        ReRegisterType<ILocalizationService>();
        ReRegisterType<IConfigsPresetsService>();
        ReRegisterType<IDIConfigurationModuleResolver>();
        ReRegisterType<IEntityRepository<PresenterLayerAbstract<BasePresenter>>>();
        ReRegisterType<Pool.IPoolFactory<SceneObject>>();
        ReRegisterType<Pool.IPoolObjectInitializer<SceneObject>>();
        ReRegisterType<IGUIService>();
        ReRegisterType<IGUIFactory>();
        ReRegisterType<IDragDropService>();
        ReRegisterType<FPSCounterService>();
        ReRegisterType<ICommonStatStorage>();
        ReRegisterType<SessionWatcher>();
        ReRegisterType<StatsEventSender>();
        ReRegisterType<AttributionProxy>();
        ReRegisterType<IEventGlobalizer>();
        ReRegisterType<IStatService>();
        ReRegisterType<IUserIdService>();
        ReRegisterType<IFileCachingService>();
        ReRegisterType<ISavedBattleCheck>();
        ReRegisterType<ISoundsService>();
        ReRegisterType<ISettingsService>();
        ReRegisterType<IViewReferencesPool>();
        TryReRegisterType<ISafeScreenHelper>();
        TryReRegisterType<ICanvasUI>();
        return child;

        // The child receives the object itself and not its registration, so it does not build one
        // of its own. With owned: false the child's DisposeOwned leaves the object alone, since
        // the root and the next context still use it.
        void ReRegisterType<T>()
            where T : class => child.Configure(block => block.Instance(root.Locate<T>(), owned: false));

        void TryReRegisterType<T>()
            where T : class
        {
            // Locate throws for an interface that nobody registered, so the check comes first. A
            // skipped type stays unregistered in the child, unless the context's module adds it.
            if (root.CanLocate(typeof(T)))
                ReRegisterType<T>();
        }
    }

    /// <summary>Points the application-wide holders at this context's services.</summary>
    public static void UpdateProviders(DiContainer child)
    {
        // The holder found through the child is the root's own object, so application-wide code
        // sees the change. The assignment is made even when the service is absent: null then
        // replaces the service of the previous context, whose container has already been disposed.
        child.Locate<IDialogsServiceProvider>().DialogsService = child.LocateOrDefault<IDialogsService>();
        child.Locate<ITutorialServiceProvider>().TutorialService = child.LocateOrDefault<ITutorialService>();
        child.Locate<INotificationsServiceProvider>().NotificationsService =
            child.LocateOrDefault<INotificationsService>();
    }
}
