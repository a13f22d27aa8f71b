/*
 * Checks that a new player can follow the tutorial with what the content gives. CheckStart tests
 * the starting hero and whether the starting resources pay for one upgrade of a hero and one of an
 * item. CheckBank tests the free gift in the bank, and Check itself tests the offline rewards and
 * the first summon offer. The ids and the target level come from TutorialContent and are looked up
 * directly, so a missing record throws instead of being reported.
 */
using MetaGame.Internal.Services;

namespace Bramblewake.Game;

/// <summary>A tutorial blocks the game until it ends, so everything on its path must be there and within reach.</summary>
internal sealed class TutorialsRule : IContentRule
{
    private const int BigOffersShown = 2;
    /// <summary>
    /// One-time offers other than the gift must require at least this many passed levels, which
    /// keeps them from being bought before the gift's lesson.
    /// </summary>
    private const int WinsBeforeOtherOneTimeOffers = 2;

    public void Check(GameContent content)
    {
        var configs = content.Configs;
        CheckStart(content.At(nameof(CommonConfig)), configs);
        CheckBank(content, configs);

        var offline = configs.OfflineRewardsConfig;
        var offlineFile = content.At(nameof(configs.OfflineRewardsConfig));
        offlineFile.Require(
            offline.UnlockLevelId == configs.LevelCollectionConfig.Values.MinBy(level => level.Index)?.Id,
            "the first level as UnlockLevelId"
        );
        offlineFile.Require(offline.AdvertisementDailyLimit > 0);

        // Takes the first offer in the collection's own order, without sorting. First throws when
        // there is none.
        var summon = configs.SummonOfferCollectionConfig.Values.First();
        content
            .At(summon)
            .Require(
                summon.FreeSummonCount > 0 && summon.Duration == TimeSpan.Zero && summon.StartTime == default,
                "the first summon offer to be endless, with a free pull"
            );
    }

    private static void CheckStart(ContentEntry at, ConfigCollection configs)
    {
        var start = configs.CommonConfig.StartState;
        // Only the first hero is fixed; others may follow.
        at.Require(
            start.Heroes is [{ Id: TutorialContent.HeroId, Level: 1, Rank: 1, WeaponRank: 1 }, ..],
            $"an unraised {TutorialContent.HeroId} as the first hero"
        );
        var rarity = configs.HeroCollectionConfig.HeroesMap[TutorialContent.HeroId].Rarity;
        var items = configs.ItemCollectionConfig.Upgrade;
        // The limit must lie above the target: with a target of 5, a limit of 5 fails and 6
        // passes. The first rank is index 0 for heroes but key 1 for items.
        at.Require(
            configs.HeroRankCollection.MappedRanksByRarity[rarity][0].LevelLimit > TutorialContent.TargetLevel
                && items.RanksMap[1].LevelLimit > TutorialContent.TargetLevel,
            "room to level up at the first rank of heroes and items"
        );

        var heroCost = configs.HeroLevelCollection.MapHeroLevelsByHeroRarity[rarity][TutorialContent.TargetLevel];
        var itemCost = items.LevelsMap[TutorialContent.TargetLevel];
        // Both upgrades draw on the same currency, so the costs are added: 100 for the hero and 50
        // for the item need 150. Spheres and scrolls each serve one upgrade and are compared
        // singly.
        at.Require(start.SoftCurrency >= heroCost.SoftCurrencyCost + itemCost.SoftCurrencyCost);
        at.Require(start.HeroLevelUpSpheres >= heroCost.SphereCost);
        // A slot without an entry counts as 0 scrolls, which passes only if the upgrade costs
        // none.
        at.Require(start.ItemScrolls.GetValueOrDefault(nameof(EquipmentSlot.Weapon)) >= itemCost.ScrollsCost);
        at.Require(itemCost.LevelUpCrystalsCost == 0);
    }

    private static void CheckBank(GameContent content, ConfigCollection configs)
    {
        var offers = configs.BankOfferCollectionConfig;
        var gift = offers[TutorialContent.BankOfferId];
        var at = content.At(gift);
        at.Require(
            gift
                is {
                    Type: OfferType.Big,
                    IsOneTimeOffer: true,
                    CanClaimForFree: true,
                    RequiredPassedLevels: 0,
                    RequiredBoughtOfferId: ""
                },
            "a big, free, one-time offer without requirements"
        );
        // The gift counts itself, and offers with the same SortOrder count against it. With the
        // gift at 3 and one big offer at 1 the count is 2 and passes; another at 3 makes it 3 and
        // fails.
        at.Require(
            offers.Values.Count(offer => offer.Type == OfferType.Big && offer.SortOrder <= gift.SortOrder)
                <= BigOffersShown,
            "a SortOrder among the big offers that are shown"
        );
        // Exactly one group is allowed, and GiveAll rules out a draw that could miss the weapon.
        at.Require(
            gift.LootGroups is [{ GiveAll: true } bundle]
                && bundle.Loot.Any(loot => loot is { EntityId: TutorialContent.WeaponId, EntitySettingsId: "" }),
            $"{TutorialContent.WeaponId} every time"
        );
        at.Require(configs.ItemCollectionConfig.ItemConfigsMap[TutorialContent.WeaponId].Slot == EquipmentSlot.Weapon);

        // Any one-time purchase counts as the lesson learnt.
        foreach (var other in offers.Values.Where(offer => offer.IsOneTimeOffer && offer != gift))
            content.At(other).Require(other.RequiredPassedLevels >= WinsBeforeOtherOneTimeOffers);
    }
}
