using System.Globalization;
using Newtonsoft.Json;

namespace Bramblewake.Engine;

/// <summary>JSON for the engine's own files, untouched by the game's default settings. A text that looks like a date stays a text.</summary>
internal static class JsonText
{
    private static JsonSerializer NewSerializer() =>
        JsonSerializer.Create(
            new()
            {
                DateParseHandling = DateParseHandling.None,
                Formatting = Formatting.Indented,
                CheckAdditionalContent = true,
            }
        );

    public static T Read<T>(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text));
        return NewSerializer().Deserialize<T>(reader) ?? throw new JsonSerializationException("The document is empty.");
    }

    public static string Write(object value)
    {
        using var writer = new StringWriter(CultureInfo.InvariantCulture);
        NewSerializer().Serialize(writer, value);
        return writer.ToString();
    }
}
