namespace AppFrame;

/// <summary>One link of the error chain: it does its work and then hands the exception to the next link.</summary>
public interface IExceptionProcessor
{
    void ProcessException(Exception exception);

    void RegisterNextProcessor(IExceptionProcessor next);
}

/// <summary>Sends unexpected exceptions through a chain of processors, one at a time and in order of arrival.</summary>
public sealed class ErrorHandler : IErrorHandler, IExceptionProcessor
{
    private readonly Queue<Exception> _processingQueue = [];
    private readonly IExceptionProcessor _first;
    private Exception? _exceptionInProcess;

    public ErrorHandler(IEnumerable<Type> processors, IObjectsFactory objectsFactory)
    {
        IExceptionProcessor[] chain =
        [
            .. processors.Select(type => new GuardedLink(
                this,
                (IExceptionProcessor)objectsFactory.CreateNewInstance(type)
            )),
            this,
        ];
        foreach (var (link, next) in chain.Zip(chain.Skip(1)))
            link.RegisterNextProcessor(next);
        _first = chain[0];
    }

    public void Process(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        _processingQueue.Enqueue(exception);
        try
        {
            StartProcessing();
        }
        catch (Exception error)
        {
            throw new ErrorHandlerProcessorException(error, "Error in processing");
        }
    }

    /// <summary>The end of the chain: the next exception may start.</summary>
    void IExceptionProcessor.ProcessException(Exception exception)
    {
        _exceptionInProcess = null;
        StartProcessing();
    }

    void IExceptionProcessor.RegisterNextProcessor(IExceptionProcessor next) { }

    private void StartProcessing()
    {
        if (_exceptionInProcess is null && _processingQueue.TryDequeue(out _exceptionInProcess))
            _first.ProcessException(_exceptionInProcess);
    }

    /// <summary>Frees the chain when a link throws, also one that runs later from a dialog's button.</summary>
    private sealed class GuardedLink(ErrorHandler handler, IExceptionProcessor link) : IExceptionProcessor
    {
        public void ProcessException(Exception exception)
        {
            try
            {
                link.ProcessException(exception);
            }
            catch
            {
                handler._exceptionInProcess = null;
                throw;
            }
        }

        public void RegisterNextProcessor(IExceptionProcessor next) => link.RegisterNextProcessor(next);
    }
}
