using static Services.Internal.ConfigsService.CommonMapPostprocess;

namespace Services.Internal.ConfigsService;

/// <summary>Fills the derived members of freshly read records: parsed names, vectors and lookup maps.</summary>
internal static partial class ConfigsPostprocess
{
    public static void PostprocessConfigs(ConfigCollection configs)
    {
        HeroCollectionConfigPostprocess(configs.HeroCollectionConfig);
        Of("EnemyCollectionConfig", () => EnemyCollectionConfigPostProcess(configs.EnemyCollectionConfig));
        PerkCollectionConfigPostProcess(Required(configs.HeroPerkCollectionConfig));
        Of("HeroRankCollectionConfig", () => HeroRankCollectionPostprocess(Required(configs.HeroRankCollection)));
        PerkCollectionConfigPostProcess(Required(configs.HeroWeaponPerkCollectionConfig));
        PerkCollectionConfigPostProcess(Required(configs.EnemyPerkCollectionConfig));
        Of("ItemCollectionConfig", () => ItemCollectionConfigPostprocess(Required(configs.ItemCollectionConfig)));
        Of("BossBorderCollectionConfig", () =>
            BossBordersCollectionConfigPostprocess(Required(configs.BossBorderCollectionConfig))
        );
        Of("RelicCollectionConfig", () => RelicCollectionConfigPostProcess(Required(configs.RelicCollectionConfig)));
        Of("HeroWeaponUpgradeCollection", () =>
            HeroWeaponUpgradeCollectionPostprocess(Required(configs.HeroWeaponUpgradeCollectionConfig))
        );
        Of("CommonSummonConfig", () => CommonSummonConfigPostprocess(Required(configs.SummonConfig)));
        Of("OfferEntitySettingsCollectionConfig", () =>
            OfferEntitySettingsCollectionConfigPostprocess(Required(configs.OfferEntitySettingsCollection))
        );
        Of("OfflineRewardsConfig", () => OfflineRewardsPostprocess(Required(configs.OfflineRewardsConfig)));
        EntityTypesMapPostprocess(
            Required(configs.CommonConfig),
            configs.HeroCollectionConfig,
            configs.ItemCollectionConfig,
            configs.RelicCollectionConfig,
            configs.EntityTypes
        );
        BankOfferConfigsPostprocess(configs.BankOfferCollectionConfig);
        Of("AchievementCollectionConfig", () =>
            AchievementConfigsPostprocess(Required(configs.AchievementCollectionConfig))
        );
        Of("PlayerLevelsConfig", () => PlayerLevelsConfigPostprocess(Required(configs.PlayerLevelsConfig)));
        Of("BattleCollectableItemCollectionConfig", () =>
            BattleCollectableItemsCollectionConfigPostProcess(Required(configs.BattleCollectableItemCollectionConfig))
        );
        Of("HeroLevelCollectionConfig", () => HeroLevelCollectionPostprocess(Required(configs.HeroLevelCollection)));
        SoundsConfigsPostprocess(configs.SoundsConfig);
        BattlePassConfigsPostprocess(configs.BattlePasses, Required(configs.PlayerLevelPassConfig));
        ProcessIdMaps(configs);
    }

    /// <summary>A step on the records of one file: what it fails on is that file's, and names its ident.</summary>
    private static void Of(string ident, Action step)
    {
        try
        {
            step();
        }
        catch (Exception error)
            when (error is InvalidDataException or InvalidOperationException or KeyNotFoundException)
        {
            if (error.Data[ConfigCollection.IdentOfFault] is null)
                error.Data[ConfigCollection.IdentOfFault] = ident;
            throw;
        }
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
