namespace Veltrane.Tessom.Logging;

public interface ILogLevelsProvider
{
    LogLevel GetLogLevel(string tag);
    bool HasLogLevel(string tag);
}

/// <summary>A level for each tag, stored as JSON. A tag without an entry is at <see cref="LogLevel.Info"/>.</summary>
public sealed class SerializableLogLevelsProvider : ILogLevelsProvider
{
    private readonly JsonDataSerializer _serializer = new(prettyFormatting: true);
    private Dictionary<string, LogLevel> _levels = [];

    public LogLevel GetLogLevel(string tag) => _levels.GetValueOrDefault(tag, LogLevel.Info);

    public bool HasLogLevel(string tag) => _levels.ContainsKey(tag);

    public void SetLogLevel(string tag, LogLevel level) => _levels[tag] = level;

    public IEnumerable<string> GetTags() => _levels.Keys;

    /// <summary>The levels are stored as numbers, where the application's defaults would write names.</summary>
    public byte[] GetData() =>
        Attempt(
            () => _serializer.Serialize(_levels.ToDictionary(pair => pair.Key, pair => (int)pair.Value)),
            "Serialization failed"
        );

    public void SetData(byte[] data) =>
        _levels = Attempt(() => _serializer.Deserialize<Dictionary<string, LogLevel>>(data), "Deserialization failed")
            ?? [];

    public override string ToString() =>
        string.Concat(_levels.Select(pair => $"TAG: {pair.Key, 30}, LEVEL: {pair.Value, 10}\n"));

    private static T Attempt<T>(Func<T> work, string failure)
    {
        try
        {
            return work();
        }
        catch (Exception error)
        {
            throw new SerializationException(error, failure);
        }
    }
}
