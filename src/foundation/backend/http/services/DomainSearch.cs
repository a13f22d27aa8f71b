using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Veltrane.Tessom.Backend;
using Veltrane.Tessom.Network.HttpSystem;
using static Veltrane.Tessom.OrvoHttp.OrvoCheckDomainAvailability;

namespace Veltrane.Tessom.OrvoHttp;

/// <summary>The candidates of one run and the probing of them, in order, until one answers.</summary>
internal sealed class DomainSearch
{
    private readonly CancellationTokenSource _cancellationTokenSource = new();
    private OrvoTaskCompletionSource<string?>? _taskCompletionSource;

    public List<string> Domains { get; } = [.. DefaultValidDomains];
    public string? DefaultDomain { get; } = DefaultValidDomains is [var first, ..] ? first : null;
    public string? ResultDomain { get; private set; }

    public IOrvoTask<string?> StartOrJoin(IHttpManager? httpManager)
    {
        if (Domains.Count == 0)
            return OrvoTasksUtilities.GetCompletedTask<string?>(null);

        if (_taskCompletionSource?.ResultTask is { } known)
        {
            Log(known.IsPending ? "Task already in progress. Waiting..." : "Domain calculated, returning cached.");
            return known;
        }

        EngineLog.Log("OrvoCheckDomainAvailability.Search()");
        if (httpManager is null or IOrvoHttpConnection)
            httpManager = new EngineHttpConnectionWithLogging(
                existingConnection: new EngineHttpConnection(HttpSettings.ForBackend())
            );
        var source = _taskCompletionSource = new();
        FindDomain(httpManager)
            .Done(domain => source.TrySetValue(ResultDomain = domain))
            .Fail(error =>
            {
                Log("Task was cancelled.");
                _taskCompletionSource = null;
                source.TrySetError(error);
            });
        return source.ResultTask;
    }

    public void Cancel()
    {
        _cancellationTokenSource.Cancel();
        _taskCompletionSource?.TryCancelTask();
    }

    private static string? GetGlimmetCustomSubdomain() =>
        BackendSettings.ProbeSubdomain is { Length: > 0 } custom ? custom : null;

    private static string? FaultOf(HttpResponseMessage response)
    {
        if (response.AsyncContentAsText() is not { } text)
            return "Error getting content.";
        if (text.Length == 0)
            return "Response is empty.";
        try
        {
            return (bool)JObject.Parse(text)["ok"]! ? null : "Response is json, but not as extected.";
        }
        catch (JsonReaderException)
        {
            return "Response is not a json.";
        }
    }

    private async OrvoTask<string?> FindDomain(IHttpManager httpManager)
    {
        var lastWinner = Preferences.GetString(PLAY_PREF_KEY);
        Preferences.Delete(PLAY_PREF_KEY);
        if (Domains.Remove(lastWinner))
            Domains.Insert(0, lastWinner);

        foreach (var candidate in Domains.ToList())
        {
            if (!await Probe(httpManager, candidate))
                continue;
            Log($"Returning {candidate} domain.");
            Preferences.SetString(PLAY_PREF_KEY, candidate);
            return candidate;
        }

        Log("Non of domains is available, returning default.");
        return DefaultDomain;
    }

    /// <summary>Only the body counts, whatever the status.</summary>
    private async OrvoTask<bool> Probe(IHttpManager httpManager, string candidate)
    {
        var project = GetGlimmetCustomSubdomain() ?? PROJECT_NAME;
        var token = _cancellationTokenSource.Token;
        try
        {
            var url = $"https://{project}.{candidate}/s/check_domain_availability.json?nocache={Random.Shared.Next()}";
            var response = await httpManager.RegisterRequest(new(HttpMethod.Get, url), token);
            token.ThrowIfCancellationRequested();
            if (FaultOf(response) is not { } fault)
                return true;
            Log($"Domain {candidate} failed. {fault}");
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            Log($"Domain {candidate} failed.");
            Log($"Exception={error}");
        }
        return false;
    }
}
