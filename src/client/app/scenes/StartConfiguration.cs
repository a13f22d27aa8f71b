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
    /// Reads the texts, as a step of the start. Where they cannot be read, the title is put up behind the error, without
    /// its loading text and bar, so that the dialog does not stand on black; it is then the loading screen of the steps
    /// after.
    /// </summary>
    /// <returns>The title put up meanwhile; none where the texts were read at once.</returns>
    public static async OrvoTask<IGUIControl<StartLoadingScreen>?> ReadTexts(
        ILocalizationService localization,
        IGUIService gui,
        IObjectsFactory objectsFactory,
        ICoreLogger logger
    )
    {
        IGUIControl<StartLoadingScreen>? title = null;
        await Take(localization.Initialize, objectsFactory, null, logger, () => title ??= TitleBehind(gui, logger));
        title?.Presenter.ShowProgress(true);
        return title;
    }

    /// <summary>The title without its progress; none where it cannot be made either, and the dialog stands alone.</summary>
    private static IGUIControl<StartLoadingScreen>? TitleBehind(IGUIService gui, ICoreLogger logger)
    {
        try
        {
            var title = gui.Create<StartLoadingScreen>(GuiMapCommon.StartLoadingScreen);
            title.Presenter.ShowProgress(false);
            return title;
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            logger.LogWarning($"The title cannot be shown behind the error of the texts: {error.Message}");
            return null;
        }
    }

    /// <summary>
    /// Takes a step. One that fails is a fault of the game's files, not of the player's: its error is logged and shown
    /// over the loading screen, when there is one yet, whose progress stands still under it, and OK takes the step
    /// again, so that a file mended meanwhile starts. Nothing is tried again without the player.
    /// </summary>
    /// <param name="beforeDialog">Puts up what stands behind the dialog, where there is no loading screen yet.</param>
    public static async OrvoTask Take(
        Func<IOrvoTask> step,
        IObjectsFactory objectsFactory,
        IGUIControl<StartLoadingScreen>? loadingScreen,
        ICoreLogger logger,
        Action? beforeDialog = null
    )
    {
        while (await Failure(step) is { } error)
        {
            logger.LogException(error);
            beforeDialog?.Invoke();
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
