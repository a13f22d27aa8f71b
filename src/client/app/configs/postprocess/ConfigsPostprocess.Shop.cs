/*
 * Prepares the shop's records and the table that tells what kind of entity an id is. Store
 * products of bank offers, battle passes and the level pass all go through ParseStoreProduct,
 * which turns product type and platform names into enum values. Offers and passes are labelled one
 * by one through OfRecord, so that a fault points at the single record that caused it.
 */
using static Services.Internal.ConfigsService.CommonMapPostprocess;

namespace Services.Internal.ConfigsService;

internal static partial class ConfigsPostprocess
{
    private static void CommonSummonConfigPostprocess(CommonSummonConfig summon)
    {
        summon.SummonedMaxHeroHardCurrencyCostByRarityMap = [];
        foreach (var (key, cost) in Required(summon.SummonedMaxHeroHardCurrencyCostByRarity))
        {
            if (!ConfigHelper.TryParse(key, out Rarity rarity))
                throw new InvalidDataException($"Wrong type for {key}, expected value of Rarity");
            // Should two keys parse to the same rarity, the later cost replaces the earlier one.
            summon.SummonedMaxHeroHardCurrencyCostByRarityMap[rarity] = cost;
        }
    }

    private static void OfferEntitySettingsCollectionConfigPostprocess(
        OfferEntitySettingsCollectionConfig offerSettings
    )
    {
        offerSettings.HeroesMap = UniqueMap(offerSettings.Heroes, hero => hero.Id);
        offerSettings.ItemsMap = UniqueMap(offerSettings.Items, item => item.Id);
        offerSettings.SoftCurrencyMap = UniqueMap(offerSettings.SoftCurrency, currency => currency.Id);
    }

    /// <summary>
    /// Fills the given table in place. Assignment by index lets a later kind override an earlier
    /// one, so an id shared by a hero and an item ends as Item, and the ids from CommonConfig
    /// override both. Items and relics must have been post-processed before, as their lists are
    /// walked here without a check and should already lack the entries with overlong ids.
    /// </summary>
    private static void EntityTypesMapPostprocess(
        CommonConfig common,
        HeroCollectionConfig heroes,
        ItemCollectionConfig items,
        RelicCollectionConfig relics,
        Dictionary<string, EntityType> types
    )
    {
        foreach (var id in heroes.HeroesMap.Keys)
            types[id] = EntityType.Hero;
        foreach (var item in items.Items)
            types[item.Id] = EntityType.Item;
        foreach (var relic in relics.Relics)
            types[relic.Id] = EntityType.Relic;
        types[Required(common.SoftCurrencyId)] = EntityType.SoftCurrency;
        types[Required(common.HardCurrencyId)] = EntityType.HardCurrency;
        types[Required(common.EnergyId)] = EntityType.Energy;
        types[Required(common.PlayerExperienceId)] = EntityType.Experience;
        types[Required(common.SkillScrollId)] = EntityType.SkillScroll;
        types[Required(common.HeroLevelUpSphereId)] = EntityType.HeroLevelUpSphere;
        // Steps through the enum's numeric values from Weapon to Ring, so every slot between them
        // needs a scroll id. A missing one is reported by slot, for instance as
        // common.WeaponItemScrollId.
        for (var slot = EquipmentSlot.Weapon; slot <= EquipmentSlot.Ring; slot++)
            types[Required(common.GetItemScrollSlotId(slot), $"common.{slot}ItemScrollId")] = EntityType.ItemScroll;
        types[Required(common.ResurrectionItemId)] = EntityType.ResurrectionItem;
        types[Required(common.BattlePassGemId)] = EntityType.BattlePassGem;
        types[Required(common.ItemLevelUpCrystalId)] = EntityType.ItemLevelUpCrystal;
        types[Required(common.EquipmentScrollWildCardId)] = EntityType.EquipmentScrollWildCard;
    }

    private static void BankOfferConfigsPostprocess(Dictionary<string, BankOfferConfig> offers)
    {
        // A bank offer is itself a StoreProduct, so it is passed whole, whereas a battle pass
        // holds its product in a member.
        foreach (var offer in offers.Values)
            OfRecord<BankOfferConfig>(offer.Id, () => ParseStoreProduct(offer, offer.Id));
    }

    private static void BattlePassConfigsPostprocess(Dictionary<string, BattlePassConfig> passes)
    {
        foreach (var pass in passes.Values)
            OfRecord<BattlePassConfig>(pass.Id, () =>
            {
                // When a level has several price rows, the last one counts.
                pass.UnlockPricesMap = LastWinsMap(Required(pass.UnlockPrices), row => row.Level, row => row.Price);
                ParseStoreProduct(Required(pass.StoreProduct), pass.Id);
            });
    }

    private static void PlayerLevelPassPostprocess(PlayerLevelPassConfig levelPass)
    {
        // These products are named by their member in errors, as the owner text is all that tells
        // the two apart.
        ParseStoreProduct(Required(levelPass.FirstPremiumStoreProduct), nameof(levelPass.FirstPremiumStoreProduct));
        ParseStoreProduct(Required(levelPass.SecondPremiumStoreProduct), nameof(levelPass.SecondPremiumStoreProduct));
    }

    /// <summary>
    /// Writes the parsed values into the product. An empty PlatformStoreIds passes, but a null one
    /// or an unknown name throws with the owner in the message.
    /// </summary>
    private static void ParseStoreProduct(StoreProduct product, string owner)
    {
        product.ProductTypeValue = ParseMember<ProductType>(product.ProductType, owner);
        foreach (var entry in Required(product.PlatformStoreIds, $"the PlatformStoreIds of {owner}"))
            entry.PlatformValue = ParseMember<RuntimePlatform>(entry.Platform, owner);
    }
}
