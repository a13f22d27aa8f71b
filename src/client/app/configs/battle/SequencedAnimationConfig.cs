using Newtonsoft.Json;

namespace Services.Internal.ConfigsService;

public sealed class SequencedAnimationCollectionConfig
{
    public SequencedAnimationConfig[] Animations = null!;

    [JsonIgnore]
    public Dictionary<string, SequencedAnimationConfig> AnimationsMap = [];
}

public sealed class SequencedAnimationConfig : IConfigWithId
{
    public string Id { get; set; } = null!;
    public int SortPriority;
    public string Prefix = "";

    /// <summary>The first and the last frame number.</summary>
    public int[] Range = [];
    public bool IsLooped;
    public string Color = "";
    public float FrameRate;
    public BattleAnimationLayer Layer;

    /// <summary>The frame at which the hit or the spawn happens.</summary>
    public float ActionFrameNumber;

    /// <summary>The sprite keys of the frames, in order.</summary>
    public IEnumerable<string> FrameKeys() =>
        Enumerable.Range(Range[0], Range[1] - Range[0] + 1).Select(frame => $"{Prefix}{frame}");
}
