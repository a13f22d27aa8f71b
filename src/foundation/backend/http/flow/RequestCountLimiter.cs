namespace Veltrane.Tessom.Network.RequestsRespons;

/// <summary>Lets a fixed number of requests run at once, and starts the others in the order they came.</summary>
public sealed class RequestCountLimiter<TRequest, TResponse>(
    IRequestResponseManager<TRequest, TResponse> decoratedConnection,
    uint maxParallelRequests
) : IRequestResponseManager<TRequest, TResponse>
{
    private readonly IRequestResponseManager<TRequest, TResponse> _decoratedConnection =
        decoratedConnection.CheckArgumentForNull();
    private readonly uint _maxParallelRequests =
        maxParallelRequests > 0
            ? maxParallelRequests
            : throw new ArgumentOutOfRangeException(nameof(maxParallelRequests), "Must be more then zero");
    private readonly LinkedList<PendingRequest> _pendingRequests = [];
    private int _currentRunningRequests;

    public OrvoTask<TResponse> RegisterRequest(TRequest request, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (token.IsCancellationRequested)
            return OrvoTasksUtilities.GetCanceledTask<TResponse>();
        if (_currentRunningRequests == _maxParallelRequests)
            return Enqueue(new(request, token));

        var task = Start(request, token);
        task.OnAnyOutcome(ConpleteTask);
        return task;
    }

    public void CancelAllRequests()
    {
        var waiting = _pendingRequests.ToList();
        _pendingRequests.Clear();
        foreach (var pending in waiting)
            pending.ResponseSource.CancelTask();
        _decoratedConnection.CancelAllRequests();
    }

    private OrvoTask<TResponse> Enqueue(PendingRequest pending)
    {
        var node = _pendingRequests.AddFirst(pending);
        pending.Token.Register(() =>
        {
            // Once it has started, cancelling it is up to the decorated manager.
            if (node.List is null)
                return;
            _pendingRequests.Remove(node);
            pending.ResponseSource.CancelTask();
        });
        return pending.ResponseSource.ResultTask;
    }

    /// <summary>An error thrown at the call becomes the task's, so that the slot is freed like any other.</summary>
    private OrvoTask<TResponse> Start(TRequest request, CancellationToken token)
    {
        _currentRunningRequests++;
        try
        {
            return _decoratedConnection.RegisterRequest(request, token);
        }
        catch (Exception error)
        {
            return OrvoTasksUtilities.GetTaskWithError<TResponse>(error);
        }
    }

    private void ConpleteTask()
    {
        _currentRunningRequests--;
        if (_pendingRequests.Last?.Value is not { } oldest)
            return;

        _pendingRequests.RemoveLast();
        var task = Start(oldest.Request, oldest.Token);
        task.OnAnyOutcome(() => PassOn(task, oldest.ResponseSource));
    }

    private void PassOn(OrvoTask<TResponse> finished, UnsafeCompletionSource<TResponse> source)
    {
        try
        {
            if (finished.Error is { } error)
                source.SetError(error);
            else
                source.SetValue(finished.Result);
        }
        finally
        {
            ConpleteTask();
        }
    }

    private sealed record PendingRequest(TRequest Request, CancellationToken Token)
    {
        public UnsafeCompletionSource<TResponse> ResponseSource { get; } = UnsafeCompletionSource<TResponse>.Create();
    }
}
