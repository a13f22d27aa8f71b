/*
 * Tests prices, loot tables, season dates and reward intervals, so that what is sold can be paid
 * for and what is drawn from is not empty. Check starts with the energy settings, then sends bank
 * offers, summons, passes and offline rewards to a method each. Offers and summons share
 * CheckDrawable for their loot groups, and both kinds of pass share CheckTracks, which relies on
 * GrowthRule.CountsFromOne. The methods keep no state, but within CheckBankOffer the loot must
 * pass before it is indexed.
 */
namespace Bramblewake.Game;

/// <summary>Offers, passes and earnings give what they show, and nothing is free by accident.</summary>
internal sealed class EconomyRule : IContentRule
{
    public void Check(GameContent content)
    {
        var configs = content.Configs;
        var common = configs.CommonConfig;
        // The maximum may equal the cost of a battle: with EnergyPerLevel 5, a MaxEnergy of 5
        // passes and 4 fails, since even full energy would not pay for one battle.
        content
            .At(nameof(CommonConfig))
            .Require(
                common is { EnergyHardCurrencyPrice: > 0, TimePerEnergyPointRestoration: > 0, EnergyPerLevel: > 0 }
                    && common.MaxEnergy >= common.EnergyPerLevel,
                "energy that has a price, refills and suffices for a battle"
            );
        foreach (var (offer, at) in content.Each(configs.BankOfferCollectionConfig))
            CheckBankOffer(at, offer, common);
        foreach (var (summon, at) in content.Summons)
            CheckSummon(at, summon, configs);
        CheckPasses(content, configs);
        CheckOffline(content.At(nameof(configs.OfflineRewardsConfig)), configs);
    }

    private static void CheckBankOffer(ContentEntry at, BankOfferConfig offer, CommonConfig common)
    {
        string[] currencies = [common.HardCurrencyId, common.SoftCurrencyId];
        // Both halves count: a positive price in an unknown currency is no price, nor is a known
        // currency at 0.
        var hasPrice = currencies.Contains(offer.InGameCurrencyId) && offer.InGameCurrentPrice > 0;
        at.Require(offer.Type != OfferType.None);
        // Without an in-game price, an offer needs at least one store id, an empty currency and
        // both free ways switched off. A known currency with a price of 0 therefore fails both
        // alternatives.
        at.Require(
            hasPrice
                || offer
                    is { CanClaimForFree: false, CanBuyForAds: false, InGameCurrencyId: "", PlatformStoreIds: [_, ..] },
            "an in-game price, or a store product that is never free"
        );
        at.Require(offer.MinRewards <= offer.TotalRewardsToGive && offer.TotalRewardsToGive > 0);
        // The check below reads LootGroups[0].Loot[0]. CheckDrawable has made sure that there is a
        // group and that each group has an entry, so leaving early prevents an index out of range.
        if (!CheckDrawable(at, offer.LootGroups))
            return;
        at.Require(
            offer.Type != OfferType.Small || currencies.Contains(offer.LootGroups[0].Loot[0].EntityId),
            "a currency as a small offer's first reward"
        );
        // A GiveAll group hands out its whole list, so both totals must match its length: a bundle
        // of 3 needs 3 and 3. Two bundles of different sizes in one offer cannot both pass.
        foreach (var bundle in offer.LootGroups.Where(group => group.GiveAll))
            at.Require(
                offer.TotalRewardsToGive == bundle.Loot.Length && offer.MinRewards == bundle.Loot.Length,
                "TotalRewardsToGive and MinRewards equal to the size of the bundle"
            );
    }

    private static void CheckSummon(ContentEntry at, SummonOfferConfig summon, ConfigCollection configs)
    {
        at.Require(
            summon is { SingleSummonCost: > 0, TenfoldSummonCost: > 0, GuaranteedReward.RequiredSummons: > 0 },
            "two prices and a guarantee"
        );
        // With no cooldown any StartTime will do; otherwise it must be set, so that the repeats
        // have a point to count from.
        at.Require(summon.Cooldown == TimeSpan.Zero || summon.StartTime != default, "a StartTime with a Cooldown");
        // Zero passes as well as exactly 24 hours; 25 hours fails.
        at.Require(
            summon.Duration <= TimeSpan.FromDays(1),
            "a Duration of at most a day, which is all that the countdown shows"
        );
        at.Require(
            summon != configs.RelicSummonOfferConfig || summon.Duration == TimeSpan.Zero,
            "an endless relic summon"
        );
        // FirstSummonLootGroups is not tested here and so may be empty, but its entries do join
        // the count check below.
        CheckDrawable(at, summon.LootGroups);
        CheckDrawable(at, summon.GuaranteedReward.LootGroups);
        var loot = summon
            .LootGroups.Concat(summon.FirstSummonLootGroups)
            .Concat(summon.GuaranteedReward.LootGroups)
            .SelectMany(group => group.Loot);
        // Heroes, items and scroll wild cards must come one at a time, while other entities may
        // come in stacks: a Count of 10 fails for a hero and passes for a currency.
        at.Require(
            loot.All(entry =>
                entry.Count == 1
                || configs.EntityTypes.GetValueOrDefault(entry.EntityId)
                    is not (EntityType.Hero or EntityType.Item or EntityType.EquipmentScrollWildCard)
            ),
            "one card for each pull"
        );
    }

    /// <summary>
    /// A GiveAll group needs just one entry, of any weight, since nothing is drawn from it; another
    /// group needs one entry with a weight above 0. An empty Loot fails either way. The result is
    /// returned so that a caller can stop before indexing the groups.
    /// </summary>
    private static bool CheckDrawable(ContentEntry at, LootEntityCollectionConfig[] groups) =>
        at.Require(
            groups.Length > 0
                && groups.All(group => group.Weight > 0 && group.Loot.Any(entry => group.GiveAll || entry.Weight > 0)),
            "loot groups, each with a weight and something to draw"
        );

    private static void CheckPasses(GameContent content, ConfigCollection configs)
    {
        BattlePassConfig? previous = null;
        // Sorting by start makes previous the season directly before. If one starts on day 0 and
        // lasts 30 days, the next must start on day 30: 29 would overlap and 31 would leave a gap.
        // The first season has nothing to be compared with.
        foreach (var (season, at) in content.Each(configs.BattlePasses).OrderBy(entry => entry.Record.StartTime))
        {
            CheckTracks(
                at,
                season.FreeRewards.Select(row => row.Level),
                season.PremiumRewards.Select(row => row.Level),
                season.UnlockPrices.Select(row => row.Level)
            );
            // All is true for an empty list, but CheckTracks has already reported an empty
            // UnlockPrices.
            at.Require(season.BattlePassGemCostInHardCurrency > 0 && season.UnlockPrices.All(row => row.Price > 0));
            at.Require(
                previous is null || previous.StartTime + previous.Duration == season.StartTime,
                "seasons back to back"
            );
            previous = season;
        }
        var pass = configs.PlayerLevelPassConfig;
        CheckTracks(
            content.At(nameof(PlayerLevelPassConfig)),
            pass.FreeRewards.Select(row => row.Level),
            pass.FirstPremiumRewards.Select(row => row.Level),
            pass.SecondPremiumRewards.Select(row => row.Level)
        );
    }

    /// <summary>
    /// The first list sets the length, which must be at least 2, and each list must then read 1, 2
    /// and so on up to it. Lists of 1, 2, 3 and 1, 2 fail, as the second stops short. At least one
    /// list must be passed, because tracks[0] is read.
    /// </summary>
    private static void CheckTracks(ContentEntry at, params IEnumerable<int>[] tracks) =>
        at.Require(
            tracks[0].Count() is > 1 and var last && tracks.All(levels => GrowthRule.CountsFromOne(levels, last)),
            "the same levels, from 1, in every list"
        );

    private static void CheckOffline(ContentEntry at, ConfigCollection configs)
    {
        var offline = configs.OfflineRewardsConfig;
        at.Require(
            offline
                is {
                    FixedRewardUpdateInterval: > 0,
                    RandomRewardUpdateInterval: > 0,
                    InstantRewardInterval: > 0,
                    CumulationTime: > 0
                },
            "intervals above 0"
        );
        // A level without a row yields null, and null > 0 is false, so a missing row fails just
        // like one whose weights add up to 0.
        foreach (var level in configs.LevelCollectionConfig.Keys)
            at.Require(
                offline.MapLevelIdToReward.GetValueOrDefault(level)?.Items.Sum(entry => entry.Weight) > 0,
                $"a row with loot for {level}"
            );
    }
}
