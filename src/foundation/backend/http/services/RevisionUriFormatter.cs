namespace Veltrane.Tessom.OrvoHttp;

/// <summary>Gives a listed resource its versioned name, such as /s/img-ver7.png, so that a change gets past caches.</summary>
public sealed class RevisionUriFormatter(IUriFormatter uriFormatter, IRevisionController revisionController)
    : IUriFormatter
{
    private readonly IUriFormatter _uriFormatter = uriFormatter.CheckArgumentForNull();
    private readonly IRevisionController _revisionController = revisionController.CheckArgumentForNull();

    public OrvoHttpEnvironment? Environment
    {
        get => _uriFormatter.Environment;
        set => _uriFormatter.Environment = value;
    }

    public Uri FormatUri(string uriString)
    {
        var uri = _uriFormatter.FormatUri(uriString);
        return _revisionController.TryGetRevision(uri.AbsolutePath, out var revision)
            ? new UriBuilder(uri) { Path = InsertVersion(uri.AbsolutePath, revision.Version) }.Uri
            : uri;
    }

    private static string InsertVersion(string path, int version)
    {
        var suffix = FormattableString.Invariant($"-ver{version}");
        return Path.GetExtension(path) is { Length: > 0 } extension
            ? path.Replace(extension, suffix + extension)
            : path + suffix;
    }
}
