namespace Services.Internal.ConfigsService;

public sealed class WaveConfig
{
    /// <summary>The first and the last second of the wave.</summary>
    public int[] SpawnTime = [];
    public float UnitGroupPerSecond;

    /// <summary>The smallest and the largest group.</summary>
    public int[] UnitsGroupRandomPerOneSpawn = [];
    public string UnitId = "";
    public string MessageId = "";
}

public sealed class MiniBossWaveConfig
{
    /// <summary>The range of seconds from which the arrival is drawn.</summary>
    public int[] SpawnTime = [];
    public string UnitId = "";
    public string MessageId = "";
    public BossRewardsConfig Rewards = new();
}

public sealed class BossWaveConfig
{
    public int SpawnTime;
    public string UnitId = "";
    public bool KillOthers;
    public string MessageId = "";
    public string BossBorderId = "";
    public BossRewardsConfig Rewards = new();
}

/// <summary>What a boss always drops, and how many more items are drawn by weight.</summary>
public sealed class BossRewardsConfig
{
    public string[] CollectableItemIds = [];
    public int AdditionalCollectableItemCount;
    public Dictionary<string, int> AdditionalCollectableItems = [];
}
