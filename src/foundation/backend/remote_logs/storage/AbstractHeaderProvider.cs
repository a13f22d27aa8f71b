namespace Veltrane.Tessom.Backend;

/// <summary>A group of facts for the header of a report.</summary>
public abstract class AbstractHeaderProvider(string name)
{
    /// <summary>Put before each key with a dot, unless it is empty.</summary>
    public string Name => name;

    public abstract IEnumerable<KeyValuePair<string, string?>> GetHeaderEntries();
}

public sealed class SimpleHeadersProvider(IEnumerable<KeyValuePair<string, string?>> headers, string headerName = "")
    : AbstractHeaderProvider(headerName)
{
    private readonly List<KeyValuePair<string, string?>> _headers = [.. headers.CheckArgumentForNull()];

    public override IEnumerable<KeyValuePair<string, string?>> GetHeaderEntries() => _headers;
}
