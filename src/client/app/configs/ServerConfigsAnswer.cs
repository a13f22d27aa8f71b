using Newtonsoft.Json;

namespace Services.Internal.ConfigsService;

/// <summary>A collection as it is downloaded, stored and built in.</summary>
public sealed class ServerConfigsAnswer
{
    [JsonProperty("data")]
    public Dictionary<string, ServerConfig>? Data;

    [JsonProperty("ok")]
    public int Ok;

    /// <summary>The entries of a collection's text, in order.</summary>
    public static IEnumerable<ServerConfig> ReadEntries(string text) =>
        JsonConvert.DeserializeObject<ServerConfigsAnswer>(text)?.Data?.Values
        ?? throw new InvalidDataException("The text is not a configuration collection");
}

public sealed class ServerConfig
{
    [JsonProperty("ident")]
    public string Ident = "";

    [JsonProperty("projectIdent")]
    public string ProjectIdent = "";

    /// <summary>The configuration itself, as JSON text.</summary>
    [JsonProperty("data")]
    public string Data = "";
}
