namespace Veltrane.Tessom.Network.RequestsRespons;

/// <summary>A request goes in and a task of its response comes back. An answer of any kind is data, not a rejection.</summary>
public interface IRequestResponseManager<in TRequest, TResponse>
{
    OrvoTask<TResponse> RegisterRequest(TRequest request, CancellationToken token);
    void CancelAllRequests();
}
