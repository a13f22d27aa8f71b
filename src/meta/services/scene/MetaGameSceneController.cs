namespace MetaGame.Internal.Services;

/// <summary>Runs one visit to the meta game, from the loading screen or the last battle to the next battle.</summary>
[AddToDIContainer]
public sealed class MetaGameSceneController : Component, IInjectedWithOrder
{
    public InjectionOrder InjectionOrder => InjectionOrder.InitSceneLogicOrder;

    [EngineCtor]
    public void Ctor(IObjectsFactory objectsFactory, IErrorHandler errorHandler, IConfigsService configs)
    {
        StartFailures.Expect();
        Visit()
            .Fail(error =>
            {
                if (error is OperationCanceledException)
                    return;
                // A table of the game's own that the start could not use is a damaged install, told as its file.
                error = configs.AsInstallFault(error);
                // Counted before anything can write more of the state: one that fails twice is not started with again. A
                // file of the game's own that cannot be read is the install's, and is not counted.
                StartFailures.Failed(error);
                // An error that is only logged would leave the player before the loading screen for good.
                errorHandler.Process(ContentFileException.In(error) ?? error.GetBaseException());
            });

        async OrvoTask Visit() => await objectsFactory.CreateNewInstance<MetaGameVisit>().Begin();
    }
}
