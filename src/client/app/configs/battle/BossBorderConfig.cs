using Newtonsoft.Json;

namespace Services.Internal.ConfigsService;

public sealed class BossBorderCollectionConfig
{
    public BossBorderConfig[] BossBorders = null!;

    [JsonIgnore]
    public Dictionary<string, BossBorderConfig> BossBordersMap = [];
}

public sealed class BossBorderConfig : IConfigWithId
{
    public string Id { get; set; } = null!;

    /// <summary>The x, y, width and height of the arena that rises around the hero.</summary>
    public float[] Sizes = [];
    public string AnimationId = "";
    public Dictionary<string, float> Stats = [];

    /// <summary>Only the stats that the border names.</summary>
    [JsonIgnore]
    public StatMap<PerkStats> StatValues = new();
}
