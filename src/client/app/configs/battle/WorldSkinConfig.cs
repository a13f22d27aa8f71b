using Newtonsoft.Json;

namespace Services.Internal.ConfigsService;

public sealed class WorldSkinCollectionConfig
{
    public WorldSkinConfig[] WorldSkins = null!;

    [JsonIgnore]
    public Dictionary<string, WorldSkinConfig> WorldSkinsMap = [];
}

public sealed class WorldSkinConfig : IConfigWithId
{
    public string Id { get; set; } = null!;

    /// <summary>The x, y, width and height of a rectangle, or the two limits of a strip.</summary>
    public float[] Sizes = [];
    public WorldBorderType Type;
    public string[] BackgroundSprites = [];
    public string BorderSprite = "";
    public string OutsideBorderSprite = "";
}
