using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace MetaGame.Internal.Services;

public interface IStateDeserializer
{
    /// <summary>The state in the text, or null when the text is empty.</summary>
    IPlayerState? Deserialize(string jsonData);

    T? Deserialize<T>(string jsonData);
}

/// <summary>The stored form of the player state.</summary>
public sealed class MetaStateDeserializer : IStateDeserializer
{
    // Without the application's default settings, which would write enumerations as names.
    private readonly JsonSerializer _serializer = new() { CheckAdditionalContent = true };

    public IPlayerState? Deserialize(string jsonData) => Deserialize<PlayerState>(jsonData);

    public T? Deserialize<T>(string jsonData)
    {
        using var reader = new JsonTextReader(new StringReader(jsonData));
        return _serializer.Deserialize<T>(reader);
    }

    /// <summary>
    /// Reads what it can of a document whose members may be of the wrong kind: each such member is left as the type makes
    /// it, and its path is added to <paramref name="skipped"/>. A text that is not a whole document still throws.
    /// </summary>
    /// <exception cref="JsonException">The text is not a document.</exception>
    public PlayerState? DeserializeInPart(string jsonData, List<string> skipped)
    {
        using var reader = new JsonTextReader(new StringReader(jsonData))
        {
            DateParseHandling = DateParseHandling.None,
        };
        // Read as a whole first, so that only conversions fail below and each can be passed over cleanly.
        var document = JToken.Load(reader);
        if (reader.Read())
            throw new JsonReaderException($"The document is followed by more text, at {reader.Path}");
        var serializer = new JsonSerializer();
        serializer.Error += (_, error) =>
        {
            if (error.CurrentObject is null || error.CurrentObject != error.ErrorContext.OriginalObject)
                return;
            skipped.Add(error.ErrorContext.Path ?? "");
            error.ErrorContext.Handled = true;
        };
        return document.ToObject<PlayerState>(serializer);
    }

    public string Serialize(IPlayerState state)
    {
        using var writer = new StringWriter(CultureInfo.InvariantCulture);
        _serializer.Serialize(writer, state);
        return writer.ToString();
    }
}
