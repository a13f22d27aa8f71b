/*
 * Downloads the names of the presets over HTTP and keeps them in ConfigsPresets for the screen
 * that lists them. Download requests the address, checks the status and picks the matching entries
 * from the answer, whose data Parse turns into a list. A failed status or unreadable content is
 * logged and thrown to the caller, and the property keeps its earlier value if no entry was parsed
 * before the failure.
 */
using Newtonsoft.Json;
using Veltrane.Tessom.HttpSystem;
using Veltrane.Tessom.Network.RequestsRespons;

namespace AppFrame;

/// <summary>The names of the configuration presets that the development server holds.</summary>
public interface IConfigsPresetsService
{
    /// <summary>Null until they have been loaded.</summary>
    List<string>? ConfigsPresets { get; }

    IOrvoTask UpdatePresets();
}

public sealed class ConfigsPresetsService(
    IRequestResponseManager<HttpRequestMessage, HttpResponseMessage> httpConnection,
    ICoreLogger logger
) : IConfigsPresetsService
{
    private const string CONFIGS_PRESETS_CONFIG_IDENT = "ConfigsPresets";

    public List<string>? ConfigsPresets { get; private set; }

    public IOrvoTask UpdatePresets() => Download();

    private async OrvoTask Download()
    {
        var address = ConfigsService.UrlBuilder(
            true,
            StaticConfigs.SERVER_CONFIG_PROJECT_IDENT,
            CONFIGS_PRESETS_CONFIG_IDENT
        );
        logger.LogInfo("Update configs presets from " + address);
        using var response = await httpConnection.RegisterRequest(
            new HttpRequestMessage(HttpMethod.Get, address),
            CancellationToken.None
        );
        // Read before the status is checked, because the error message for a failed status quotes
        // the body.
        var text = response.AsyncContentAsText() ?? "";
        if (!response.IsSuccessStatusCode)
            throw Logged(
                new UnexpectedServerResponseException(
                    $"Update configs presets failed StatusCode:{response.StatusCode} reason:{response.ReasonPhrase} {text}"
                )
            );

        try
        {
            // Null entries and those with another Ident are skipped; where several match, the list
            // of the last one stays.
            foreach (
                var entry in ServerConfigsAnswer
                    .ReadEntries(text)
                    .Where(entry => entry?.Ident == CONFIGS_PRESETS_CONFIG_IDENT)
            )
                ConfigsPresets = Parse(entry);
        }
        catch (Exception error) when (error is JsonException or InvalidDataException)
        {
            throw Logged(new InvalidDataException("Config parsing from request failed error:" + error.Message, error));
        }
    }

    /// <summary>
    /// Turns data such as ["A","B"] into two names. JSON null gives a null list, while missing data
    /// raises ArgumentNullException and is reported like malformed JSON.
    /// </summary>
    private static List<string>? Parse(ServerConfig entry)
    {
        try
        {
            return JsonConvert.DeserializeObject<List<string>>(entry.Data);
        }
        catch (Exception error) when (error is JsonException or ArgumentNullException)
        {
            throw new InvalidDataException($"\u0421ouldn't parse json {entry.Ident}. {error.Message}", error);
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that the call sites keep a visible throw.
    /// </summary>
    private Exception Logged(Exception error)
    {
        logger.LogError(error.Message);
        return error;
    }
}
