namespace AppFrame;

/// <summary>How a first scene reads the configuration: until it reads, nothing else of the start is done.</summary>
public static class StartConfiguration
{
    /// <summary>
    /// Reads the configuration. One that cannot be read is a fault of the game's files, not of the player's: its error
    /// is logged and shown over the loading screen, whose progress stands still under it, and OK reads it again, so that
    /// a file mended meanwhile starts. Nothing is tried again without the player.
    /// </summary>
    public static async OrvoTask Read(
        IConfigsService configs,
        IObjectsFactory objectsFactory,
        IGUIControl<StartLoadingScreen> loadingScreen,
        ICoreLogger logger
    )
    {
        while (await Failure(configs) is { } error)
        {
            logger.LogException(error);
            loadingScreen.Presenter.ShowProgress(false);
            var answer = new OrvoTaskCompletionSource();
            objectsFactory.CreateNewInstance<DialogsService>().ShowExceptionDialog(error.Message, answer.Resolve);
            await answer.Task;
            loadingScreen.Presenter.ShowProgress(true);
        }
    }

    private static async OrvoTask<Exception?> Failure(IConfigsService configs)
    {
        try
        {
            await configs.UpdateConfigs(InitializationSceneLogic.ProductionConfigsId);
            return null;
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            return error;
        }
    }
}
