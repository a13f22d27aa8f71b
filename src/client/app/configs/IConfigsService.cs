namespace Services.Internal.ConfigsService;

/// <summary>The whole game configuration. Its records are shared by all readers, who do not change them.</summary>
public interface IConfigsService
{
    /// <summary>Runs after a downloaded collection has been applied, and not after a fall-back.</summary>
    Action? ConfigsUpdatedEvent { get; set; }
    string? ConfigsId { get; }

    /// <summary>Applies the remote collection, else the stored one, else the built-in one; fails only with the last.</summary>
    IOrvoTask UpdateConfigs(string id);

    /// <summary>The collection in use was found at fault: the next loading reads it again.</summary>
    bool IsStale { get; }

    /// <summary>
    /// An error that stopped a start, told as the install's where the collection in use is the game's own and breaks a
    /// rule that the game relies on (a table emptied, an entry that a member needs gone): then the error of the file at
    /// fault, as a file that cannot be read is told, and the collection is stale. Else the error as it is. A table that
    /// breaks a rule and plays, as one shorter than a later build's, is no error.
    /// </summary>
    Exception AsInstallFault(Exception error);

    /// <summary>Resolves a reference in a saved battle; none for a type of record that a save cannot name.</summary>
    IConfigWithId? FindConfigByType(Type configType, string configId);

    HeroCollectionConfig HeroCollectionConfig { get; }
    EnemyCollectionConfig EnemyCollectionConfig { get; }
    Dictionary<string, LevelConfig> LevelCollectionConfig { get; }
    SequencedAnimationCollectionConfig SequencedAnimationCollectionConfig { get; }
    ChapterCollectionConfig? ChapterCollectionConfig { get; }
    WaveMessageCollectionConfig WaveMessageCollectionConfig { get; }
    PerkCollectionConfig HeroPerkCollectionConfig { get; }
    PerkCollectionConfig HeroWeaponPerkCollectionConfig { get; }
    PerkCollectionConfig EnemyPerkCollectionConfig { get; }
    PerkGradesCollectionConfig PerkGradesCollectionConfig { get; }
    CommonConfig CommonConfig { get; }
    PlayerLevelsConfig PlayerLevelsConfig { get; }
    BattleCollectableItemCollectionConfig BattleCollectableItemCollectionConfig { get; }
    HeroBattleLevelExpConfig HeroBattleLevelExpConfig { get; }
    CommonSummonConfig SummonConfig { get; }
    Dictionary<string, SummonOfferConfig> SummonOfferCollectionConfig { get; }
    Dictionary<string, BankOfferConfig> BankOfferCollectionConfig { get; }
    ItemCollectionConfig ItemCollectionConfig { get; }
    WorldSkinCollectionConfig WorldSkinCollectionConfig { get; }
    BossBorderCollectionConfig BossBorderCollectionConfig { get; }
    HeroRankCollectionConfig HeroRankCollection { get; }
    RelicCollectionConfig RelicCollectionConfig { get; }
    SummonOfferConfig RelicSummonOfferConfig { get; }
    HeroWeaponUpgradeCollection HeroWeaponUpgradeCollectionConfig { get; }
    OfflineRewardsCollectionConfig OfflineRewardsConfig { get; }
    OfferEntitySettingsCollectionConfig OfferEntitySettingsCollection { get; }
    HeroLevelCollectionConfig HeroLevelCollection { get; }
    Dictionary<string, EntityType> EntityTypes { get; }
    SoundsConfig SoundsConfig { get; }
    Dictionary<string, BattlePassConfig> BattlePasses { get; }
    PlayerLevelPassConfig PlayerLevelPassConfig { get; }
    AchievementCollectionConfig AchievementCollectionConfig { get; }
}
