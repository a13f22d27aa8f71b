using System.Globalization;
using Newtonsoft.Json;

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
    /// it, and its path is added to <paramref name="skipped"/>. A text that is not a document at all still throws.
    /// </summary>
    public PlayerState? DeserializeInPart(string jsonData, List<string> skipped)
    {
        var serializer = new JsonSerializer { CheckAdditionalContent = true };
        serializer.Error += (_, error) =>
        {
            if (
                error.CurrentObject is null
                || error.CurrentObject != error.ErrorContext.OriginalObject
                || error.ErrorContext.Error is JsonReaderException
            )
                return;
            skipped.Add(error.ErrorContext.Path ?? "");
            error.ErrorContext.Handled = true;
        };
        using var reader = new JsonTextReader(new StringReader(jsonData));
        return serializer.Deserialize<PlayerState>(reader);
    }

    public string Serialize(IPlayerState state)
    {
        using var writer = new StringWriter(CultureInfo.InvariantCulture);
        _serializer.Serialize(writer, state);
        return writer.ToString();
    }
}
