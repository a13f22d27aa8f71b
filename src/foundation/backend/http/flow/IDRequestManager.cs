namespace Veltrane.Tessom.Network.RequestsRespons;

/// <summary>Matches the answers of a message connection to their requests by id. An unknown id is ignored.</summary>
public sealed class IDRequestManager<TId, TRequest, TResponse> : IRequestResponseManager<TRequest, TResponse>
    where TId : notnull
{
    private readonly IRequestResponseConnection<TId, TRequest, TResponse> _connection;
    private readonly IRequestIdGenerator<TId> _idGenerator;
    private readonly Dictionary<TId, UnsafeCompletionSource<TResponse>> _requestMap = [];

    public IDRequestManager(
        IRequestResponseConnection<TId, TRequest, TResponse> connection,
        IRequestIdGenerator<TId> idGenerator
    )
    {
        _connection = connection.CheckArgumentForNull();
        _idGenerator = idGenerator.CheckArgumentForNull();
        _connection.OnResponse += ResponseHandler;
    }

    public OrvoTask<TResponse> RegisterRequest(TRequest request, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (token.IsCancellationRequested)
            return OrvoTasksUtilities.GetCanceledTask<TResponse>();

        try
        {
            var id = _idGenerator.GetId();
            var source = UnsafeCompletionSource<TResponse>.Create(CancellationToken.None);
            _requestMap.Add(id, source);
            _connection.SendRequest(request, id);
            token.Register(() =>
            {
                // After an answer the id may be another request's.
                if (source.ResultTask.IsPending && _requestMap.Remove(id))
                    source.CancelTask();
            });
            return source.ResultTask;
        }
        catch (ArgumentException error)
        {
            throw new IDDuplicationException("_idGenerator generates same id twice", error);
        }
    }

    public void CancelAllRequests()
    {
        var waiting = _requestMap.Values.ToList();
        _requestMap.Clear();
        foreach (var source in waiting)
            source.TryCancelTask();
    }

    private void ResponseHandler(IDResponseEventArgs<TId, TResponse> args)
    {
        if (_requestMap.Remove(args.id, out var source))
            source.SetValue(args.data);
    }
}
