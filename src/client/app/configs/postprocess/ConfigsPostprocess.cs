/*
 * Runs every post-processing step over a ConfigCollection in a fixed order and marks failures with
 * their source. Of and OfRecord wrap a step in Named, which catches the expected exceptions,
 * writes the file or record into the exception's Data and rethrows it. The first failure therefore
 * ends the run, with the records before it already changed. The parts of this class for battle,
 * progress and shop hold the steps themselves.
 */
using static Services.Internal.ConfigsService.CommonMapPostprocess;

namespace Services.Internal.ConfigsService;

/// <summary>Fills the derived members of freshly read records: parsed names, vectors and lookup maps.</summary>
internal static partial class ConfigsPostprocess
{
    /// <summary>
    /// Call it once the records are read and before the derived members are used. Steps for
    /// different files are mostly independent, but the entity types need the hero, item and relic
    /// steps done first.
    /// </summary>
    public static void PostprocessConfigs(ConfigCollection configs)
    {
        // Not wrapped in Of, because each hero has a file of its own and the step names the hero
        // at fault itself.
        HeroCollectionConfigPostprocess(configs.HeroCollectionConfig);
        Of("EnemyCollectionConfig", () => EnemyCollectionConfigPostProcess(configs.EnemyCollectionConfig));
        Of("HeroPerkCollectionConfig", () =>
            PerkCollectionConfigPostProcess(Required(configs.HeroPerkCollectionConfig))
        );
        Of("HeroRankCollectionConfig", () => HeroRankCollectionPostprocess(Required(configs.HeroRankCollection)));
        Of("HeroWeaponPerkCollectionConfig", () =>
            PerkCollectionConfigPostProcess(Required(configs.HeroWeaponPerkCollectionConfig))
        );
        Of("EnemyPerkCollectionConfig", () =>
            PerkCollectionConfigPostProcess(Required(configs.EnemyPerkCollectionConfig))
        );
        // Also removes items with overlong ids, which the CommonConfig step below relies on; the
        // same holds for the relics.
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
        // Only CommonConfig is checked with Required: the item and relic steps above have already
        // thrown if theirs were missing. A fault here is put down to CommonConfig unless the
        // exception already carries an ident.
        Of("CommonConfig", () =>
            EntityTypesMapPostprocess(
                Required(configs.CommonConfig),
                configs.HeroCollectionConfig,
                configs.ItemCollectionConfig,
                configs.RelicCollectionConfig,
                configs.EntityTypes
            )
        );
        // Like the heroes, each offer is labelled on its own; the battle passes below work the
        // same way.
        BankOfferConfigsPostprocess(configs.BankOfferCollectionConfig);
        Of("AchievementCollectionConfig", () =>
            AchievementConfigsPostprocess(Required(configs.AchievementCollectionConfig))
        );
        Of("PlayerLevelsConfig", () => PlayerLevelsConfigPostprocess(Required(configs.PlayerLevelsConfig)));
        // This file is handled twice: stats and the map of experience orbs here, the map by id in
        // ProcessIdMaps.
        Of("BattleCollectableItemCollectionConfig", () =>
            BattleCollectableItemsCollectionConfigPostProcess(Required(configs.BattleCollectableItemCollectionConfig))
        );
        Of("HeroLevelCollectionConfig", () => HeroLevelCollectionPostprocess(Required(configs.HeroLevelCollection)));
        Of("SoundsConfig", () => SoundsConfigsPostprocess(configs.SoundsConfig));
        BattlePassConfigsPostprocess(configs.BattlePasses);
        Of("PlayerLevelPassConfig", () => PlayerLevelPassPostprocess(Required(configs.PlayerLevelPassConfig)));
        ProcessIdMaps(configs);
    }

    /// <summary>A step on the records of one file: what it fails on is that file's, and names its ident.</summary>
    private static void Of(string ident, Action step) =>
        Named(step, data => data[ConfigCollection.IdentOfFault] ??= ident);

    /// <summary>A step on the one record of a file, which must be there.</summary>
    private static void Of<T>(string ident, T? record, Action<T> step)
        where T : class => Of(ident, () => step(Required(record, ident)));

    /// <summary>
    /// A step on one record of a family that has a file for each (a hero, a bank offer, a pass): what it fails on is the
    /// file that holds the record, found by its type and its id.
    /// </summary>
    private static void OfRecord<T>(string id, Action step) => Named(step, data =>
        {
            // A fault that already names a file keeps it, so with nested steps the innermost label
            // stands, as its catch runs first.
            if (data[ConfigCollection.FileOfFault] is not null)
                return;
            // The path comes from the type argument: a fault in a hero gives configs/HeroConfig,
            // with the hero's id as the entry.
            data[ConfigCollection.FileOfFault] = $"configs/{typeof(T).Name}";
            data[ConfigCollection.EntryOfFault] = id;
        });

    /// <summary>
    /// Labels only the three exception types in the filter; others, such as a
    /// NullReferenceException, pass through without a label. The bare throw sends on the same
    /// exception with its stack trace, so callers see the original type and message plus the added
    /// Data.
    /// </summary>
    private static void Named(Action step, Action<System.Collections.IDictionary> name)
    {
        try
        {
            step();
        }
        catch (Exception error)
            when (error is InvalidDataException or InvalidOperationException or KeyNotFoundException)
        {
            name(error.Data);
            throw;
        }
    }

    /// <summary>
    /// Adds to the maps that the record already has instead of replacing them, so a second run over
    /// the same SoundsConfig would throw on the first repeated name.
    /// </summary>
    private static void SoundsConfigsPostprocess(SoundsConfig sounds)
    {
        FillUnique(sounds.SoundCategoryCollectionMap, sounds.SoundCategoryCollection, category =>
            category.CategoryName
        );
        FillUnique(sounds.MusicPlaylistCollectionMap, sounds.MusicPlaylistCollection, playlist => playlist.Name);
    }

    /// <summary>
    /// Uses the Of overload that takes the record, which throws if the record is missing and hands
    /// it to the lambda otherwise. ProcessMap then rejects a missing list, a null id or a repeated
    /// id, with the list's expression in the message, such as grades.Grades.
    /// </summary>
    private static void ProcessIdMaps(ConfigCollection configs)
    {
        Of("PerkGradesCollectionConfig", configs.PerkGradesCollectionConfig, grades =>
            grades.GradesMap = ProcessMap(grades.Grades)
        );
        Of("WaveMessageCollectionConfig", configs.WaveMessageCollectionConfig, messages =>
            messages.WaveMessagesMap = ProcessMap(messages.WaveMessages)
        );
        Of("BattleCollectableItemCollectionConfig", configs.BattleCollectableItemCollectionConfig, collectables =>
            collectables.CollectableItemsMap = ProcessMap(collectables.CollectableItems)
        );
        Of("SequencedAnimationCollectionConfig", configs.SequencedAnimationCollectionConfig, animations =>
            animations.AnimationsMap = ProcessMap(animations.Animations)
        );
        Of("WorldSkinCollectionConfig", configs.WorldSkinCollectionConfig, skins =>
            skins.WorldSkinsMap = ProcessMap(skins.WorldSkins)
        );
        Of("BossBorderCollectionConfig", configs.BossBorderCollectionConfig, borders =>
            borders.BossBordersMap = ProcessMap(borders.BossBorders)
        );
    }
}
