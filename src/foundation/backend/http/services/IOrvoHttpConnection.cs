namespace Veltrane.Tessom.OrvoHttp;

public interface IOrvoHttpConnection : IHttpManager, IUriFormatter
{
    OrvoTask<HttpResponseMessage> RegisterRequestJson(string uriString, string json, CancellationToken token = default);

    /// <summary>The data is the form of a POST, and part of the query of any other method.</summary>
    OrvoTask<HttpResponseMessage> RegisterRequest(
        string uriString,
        IEnumerable<KeyValuePair<string, string>>? data = null,
        CancellationToken token = default,
        HttpMethod? forceHttpMethod = null
    );

    Uri? FormatAndSignUri(string? uriString, IEnumerable<KeyValuePair<string, string>>? data = null);
}
