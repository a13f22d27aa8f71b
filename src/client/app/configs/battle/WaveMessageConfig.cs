/*
 * Holds the wave messages as an array read from JSON, beside a map by string key that JSON skips
 * and that starts empty.
 */
using Newtonsoft.Json;

namespace Services.Internal.ConfigsService;

public sealed class WaveMessageCollectionConfig
{
    public WaveMessageConfig[] WaveMessages = null!;

    [JsonIgnore]
    public Dictionary<string, WaveMessageConfig> WaveMessagesMap = [];
}

public sealed class WaveMessageConfig : IConfigWithId
{
    public string Id { get; set; } = null!;

    /// <summary>A localisation key.</summary>
    public string Message = "";
    public float TimeDelay;
}
