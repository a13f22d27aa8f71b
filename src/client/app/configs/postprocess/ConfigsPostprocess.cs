using static Services.Internal.ConfigsService.CommonMapPostprocess;

namespace Services.Internal.ConfigsService;

/// <summary>Fills the derived members of freshly read records: parsed names, vectors and lookup maps.</summary>
internal static partial class ConfigsPostprocess
{
    public static void PostprocessConfigs(ConfigCollection configs)
    {
        HeroCollectionConfigPostprocess(configs.HeroCollectionConfig);
        EnemyCollectionConfigPostProcess(configs.EnemyCollectionConfig);
        PerkCollectionConfigPostProcess(Required(configs.HeroPerkCollectionConfig));
        HeroRankCollectionPostprocess(Required(configs.HeroRankCollection));
        PerkCollectionConfigPostProcess(Required(configs.HeroWeaponPerkCollectionConfig));
        PerkCollectionConfigPostProcess(Required(configs.EnemyPerkCollectionConfig));
        ItemCollectionConfigPostprocess(Required(configs.ItemCollectionConfig));
        BossBordersCollectionConfigPostprocess(Required(configs.BossBorderCollectionConfig));
        RelicCollectionConfigPostProcess(Required(configs.RelicCollectionConfig));
        HeroWeaponUpgradeCollectionPostprocess(Required(configs.HeroWeaponUpgradeCollectionConfig));
        CommonSummonConfigPostprocess(Required(configs.SummonConfig));
        OfferEntitySettingsCollectionConfigPostprocess(Required(configs.OfferEntitySettingsCollection));
        OfflineRewardsPostprocess(Required(configs.OfflineRewardsConfig));
        EntityTypesMapPostprocess(
            Required(configs.CommonConfig),
            configs.HeroCollectionConfig,
            configs.ItemCollectionConfig,
            configs.RelicCollectionConfig,
            configs.EntityTypes
        );
        BankOfferConfigsPostprocess(configs.BankOfferCollectionConfig);
        AchievementConfigsPostprocess(Required(configs.AchievementCollectionConfig));
        PlayerLevelsConfigPostprocess(Required(configs.PlayerLevelsConfig));
        BattleCollectableItemsCollectionConfigPostProcess(Required(configs.BattleCollectableItemCollectionConfig));
        HeroLevelCollectionPostprocess(Required(configs.HeroLevelCollection));
        SoundsConfigsPostprocess(configs.SoundsConfig);
        BattlePassConfigsPostprocess(configs.BattlePasses, Required(configs.PlayerLevelPassConfig));
        ProcessIdMaps(configs);
    }

    private static void SoundsConfigsPostprocess(SoundsConfig sounds)
    {
        FillUnique(sounds.SoundCategoryCollectionMap, sounds.SoundCategoryCollection, category =>
            category.CategoryName
        );
        FillUnique(sounds.MusicPlaylistCollectionMap, sounds.MusicPlaylistCollection, playlist => playlist.Name);
    }

    private static void ProcessIdMaps(ConfigCollection configs)
    {
        var grades = Required(configs.PerkGradesCollectionConfig);
        grades.GradesMap = ProcessMap(grades.Grades);
        var messages = Required(configs.WaveMessageCollectionConfig);
        messages.WaveMessagesMap = ProcessMap(messages.WaveMessages);
        var collectables = configs.BattleCollectableItemCollectionConfig;
        collectables.CollectableItemsMap = ProcessMap(collectables.CollectableItems);
        var animations = Required(configs.SequencedAnimationCollectionConfig);
        animations.AnimationsMap = ProcessMap(animations.Animations);
        var skins = Required(configs.WorldSkinCollectionConfig);
        skins.WorldSkinsMap = ProcessMap(skins.WorldSkins);
        var borders = configs.BossBorderCollectionConfig;
        borders.BossBordersMap = ProcessMap(borders.BossBorders);
    }
}
