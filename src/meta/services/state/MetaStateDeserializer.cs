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

    public string Serialize(IPlayerState state)
    {
        using var writer = new StringWriter(CultureInfo.InvariantCulture);
        _serializer.Serialize(writer, state);
        return writer.ToString();
    }
}
