namespace AppFrame;

public abstract class ExceptionProcessor : IExceptionProcessor
{
    private IExceptionProcessor? _next;

    public abstract void ProcessException(Exception exception);

    public void RegisterNextProcessor(IExceptionProcessor next) => _next = next;

    protected void PassOn(Exception exception) => _next?.ProcessException(exception);
}

public sealed class WriteToLogExceptionProcessor(ICoreLogger coreLogger) : ExceptionProcessor
{
    public override void ProcessException(Exception exception)
    {
        coreLogger.LogException(exception);
        PassOn(exception);
    }
}

public sealed class SendStatExceptionProcessor(IStatService statService) : ExceptionProcessor
{
    public override void ProcessException(Exception exception)
    {
        statService.SendClientErrorEvent(exception.GetType().Name, exception.StackTrace);
        PassOn(exception);
    }
}

/// <summary>
/// Holds the chain until the player has read about the error, where the context can show a dialog at all. The loading
/// screen's progress stops under it, as the loading does: the loading scene that follows shows it again. The dialogs
/// that the failed context put up go as its error is shown, so that none of them stands beside it or over what comes
/// next, and none of their buttons runs what the failed context would have done next.
/// </summary>
public sealed class ShowDialogExceptionProcessor(
    IObjectsFactory objectsFactory,
    IDialogsServiceProvider dialogsServiceProvider,
    IGUIService gui
) : ExceptionProcessor
{
    public override void ProcessException(Exception exception)
    {
        if (gui.TryGetActivePresenter<StartLoadingScreen>(out var loading))
            loading.Presenter.ShowProgress(false);
        if (dialogsServiceProvider.DialogsService is { } dialogs && objectsFactory.IsInitialized)
        {
            dialogs.Withdraw();
            dialogs.ShowExceptionDialog(exception, () => PassOn(exception));
        }
        else
            PassOn(exception);
    }
}
