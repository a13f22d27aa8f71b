using static System.Globalization.CultureInfo;

namespace Veltrane.Tessom.OrvoHttp;

public sealed class OrvoRevisionController(IHttpManager httpManager, IUriFormatter uriFormatter) : IRevisionController
{
    internal const string RevisionPath = "/s/revision";

    private readonly IHttpManager _httpManager = httpManager.CheckArgumentForNull();
    private readonly IUriFormatter _uriFormatter = uriFormatter.CheckArgumentForNull();
    private Dictionary<string, RevisionInfo> _revisions = [];
    private OrvoTask? _updateTask;

    public event Action? ReloadRevisionChanged;

    public int GlobalRevision { get; private set; }
    public int ReloadRevision { get; private set; }

    public bool TryGetRevision(string resourceName, out RevisionInfo revision) =>
        _revisions.TryGetValue(resourceName, out revision);

    public OrvoTask Update() => _updateTask is { IsPending: true } ? _updateTask : _updateTask = UpdateInternal();

    private static RevisionInfo ParseLine(string line) =>
        line.Split(' ') is [var path, var versionText, var sizeText, ..]
        && int.TryParse(versionText, InvariantCulture, out var version)
        && long.TryParse(sizeText, InvariantCulture, out var size)
            ? new(path, version, size)
            : throw new InvalidOperationException($"Cannot parse revision line '{line}'");

    private async OrvoTask UpdateInternal()
    {
        var response = await _httpManager.RegisterRequest(
            new(HttpMethod.Get, _uriFormatter.FormatUri(RevisionPath)),
            CancellationToken.None
        );
        if (
            response.AsyncContentAsText()?.ReplaceLineEndings("\n").Split('\n')
            is not [var global, var reload, .. var entries]
        )
            throw new FormatException("The revision list lacks its two revision numbers");

        var previousReload = ReloadRevision;
        (GlobalRevision, ReloadRevision, _revisions) = (
            int.Parse(global, InvariantCulture),
            int.Parse(reload, InvariantCulture),
            entries.Where(line => line.Length > 0).Select(ParseLine).ToDictionary(entry => entry.Path)
        );
        if (ReloadRevision != previousReload)
            ReloadRevisionChanged?.Invoke();
    }
}
