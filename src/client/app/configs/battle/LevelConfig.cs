namespace Services.Internal.ConfigsService;

/// <summary>A location and all that happens in it. Times are seconds of the battle clock.</summary>
public sealed class LevelConfig : IConfigWithId
{
    public string Id { get; set; } = null!;

    /// <summary>The level's place in the campaign.</summary>
    public int Index;
    public string LocaleId = "";
    public string LocaleDescId = "";
    public WaveConfig[] Waves = [];
    public MiniBossWaveConfig[] MiniBossWaves = [];
    public BossWaveConfig[] Bosses = [];
    public LevelProgressConfig[] ProgressCollection = [];
    public LevelExperienceDistributionConfig[] ExpDistribution = [];
    public LevelGoldDistributionConfig GoldDistribution = new();
    public LevelCommonEnemyRewardsDistributionConfig[] CommonEnemyRewardsDistribution = [];
    public Dictionary<string, int> PerkGradesWithProbability = [];

    /// <summary>The zoom that the camera takes from each of these seconds on.</summary>
    public Dictionary<int, float> CameraSizeChanges = [];
    public int WeaponPerkGradeProbability;
    public float LevelFinishTimeSeconds;
    public string WorldSkinId = "";
    public string SelectionEnemyId = "";
    public string SelectionEnemyAnimationId = "";
}

public sealed class LevelProgressConfig
{
    public float SecondsToSurvive;
}

public sealed class LevelExperienceDistributionConfig
{
    public int[] TimeRange = [];

    /// <summary>The least and the most experience handed out in the range.</summary>
    public int[] ExpTotal = [];

    /// <summary>The weight of each orb, by its amount of experience.</summary>
    public Dictionary<int, int> Orbs = [];
}

public sealed class LevelGoldDistributionConfig
{
    /// <summary>The least and the most coins of a lucky-train draw that offers no perk.</summary>
    public int[] GoldAmount = [];
}

public sealed class LevelCommonEnemyRewardsDistributionConfig
{
    public int[] TimeRange = [];
    public int ItemsCount;
    public List<EnemyRewardWithProbability> Rewards = [];
}

public sealed class EnemyRewardWithProbability
{
    public string CollectableItemId = "";
    public int MaxCount;
    public int Probability;
}
