namespace AppFrame;

/// <summary>
/// How a first scene takes the steps of its start that read the game's files: until a step succeeds, nothing after it
/// is done.
/// </summary>
public static class StartConfiguration
{
    /// <summary>Reads the configuration, as a step of the start.</summary>
    public static OrvoTask Read(
        IConfigsService configs,
        IObjectsFactory objectsFactory,
        IGUIControl<StartLoadingScreen>? loadingScreen,
        ICoreLogger logger
    ) =>
        Take(
            () => configs.UpdateConfigs(InitializationSceneLogic.ProductionConfigsId),
            objectsFactory,
            loadingScreen,
            logger
        );

    /// <summary>
    /// Takes a step. One that fails is a fault of the game's files, not of the player's: its error is logged and shown
    /// over the loading screen, when there is one yet, whose progress stands still under it, and OK takes the step
    /// again, so that a file mended meanwhile starts. Nothing is tried again without the player.
    /// </summary>
    public static async OrvoTask Take(
        Func<IOrvoTask> step,
        IObjectsFactory objectsFactory,
        IGUIControl<StartLoadingScreen>? loadingScreen,
        ICoreLogger logger
    )
    {
        while (await Failure(step) is { } error)
        {
            logger.LogException(error);
            loadingScreen?.Presenter.ShowProgress(false);
            var answer = new OrvoTaskCompletionSource();
            objectsFactory.CreateNewInstance<DialogsService>().ShowExceptionDialog(error, answer.Resolve);
            await answer.Task;
            loadingScreen?.Presenter.ShowProgress(true);
        }
    }

    /// <summary>Takes a step that does its work at once, as <see cref="Take"/> does.</summary>
    public static OrvoTask TakeAtOnce(
        Action step,
        IObjectsFactory objectsFactory,
        IGUIControl<StartLoadingScreen>? loadingScreen,
        ICoreLogger logger
    ) =>
        Take(
            () =>
            {
                step();
                return OrvoTasksUtilities.CompletedTask;
            },
            objectsFactory,
            loadingScreen,
            logger
        );

    /// <summary>Makes what a step of the start makes at once, as <see cref="Take"/> takes a step.</summary>
    public static async OrvoTask<T> Make<T>(
        Func<T> make,
        IObjectsFactory objectsFactory,
        IGUIControl<StartLoadingScreen>? loadingScreen,
        ICoreLogger logger
    )
    {
        var made = default(T);
        await TakeAtOnce(() => made = make(), objectsFactory, loadingScreen, logger);
        return made!;
    }

    private static async OrvoTask<Exception?> Failure(Func<IOrvoTask> step)
    {
        try
        {
            await step();
            return null;
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            return error;
        }
    }
}
