namespace Veltrane.Tessom.Network.RequestsRespons;

public readonly record struct IDResponseEventArgs<TId, TResivedData>(TId id, TResivedData data);

/// <summary>A connection on which either side may ask, and whose messages carry the id of their exchange.</summary>
public interface IRequestResponseConnection<TId, in TSendData, TResiveData>
{
    event Action<IDResponseEventArgs<TId, TResiveData>>? OnResponse;
    event Action<IDResponseEventArgs<TId, TResiveData>>? OnRequest;

    void SendRequest(TSendData data, TId requestId);
    void SendResponse(TSendData data, TId responseId);
}

public interface IRequestIdGenerator<out TId>
{
    TId GetId();
}

public sealed class IDDuplicationException(string message, Exception? innerException = null)
    : Exception(message, innerException);

public sealed class RequestTimeoutException(string message) : Exception(message);
