/*
 * Plays a seeded sequence of random shop, hero, item, relic, pass, offline and battle operations,
 * and after each step compares the player's state with totals worked out here. Operations report
 * through shared fields: they adjust _gems by what they pay or earn from a sale, put rewards into
 * _granted, and register single payments in _paidOnce. CheckBooks then folds _granted into _gems
 * and _itemUnits and empties it, so it has to run after each operation and before the next. The
 * state is also reloaded at intervals and must come back the same.
 */
namespace Bramblewake.Meta.Tests;

/// <summary>Thousands of operations, each guarded as its screen guards it, against books that the test keeps itself.</summary>
public sealed class RandomPlayTests : MetaServicesTest
{
    private readonly HashSet<string> _paidOnce = [];
    private readonly Dictionary<string, int> _itemUnits = [];
    /// <summary>
    /// Filled by the operations and by the auto-collection event, and emptied by CheckBooks. Summon
    /// counts on finding it empty.
    /// </summary>
    private readonly List<RewardEntityInfo> _granted = [];
    private Random _random = null!;
    private long _gems;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void NoBalanceGoesBelowZeroNoItemIsDoubledOrLostAndNoRewardIsPaidTwice(int seed)
    {
        _random = new(seed);
        Begin(PlayerSaves.Middle);
        StoreAnswers(PurchaseResult.Success);
        Watch();
        foreach (var item in Held.Items)
            Count(item.Id, item.Rank);
        _gems = Held.HardCurrency;
        // An entry listed twice is drawn twice as often: RaiseHero has 2 chances in 15, Summon 1.
        Action[] operations =
        [
            BuyOffer,
            Summon,
            RaiseHero,
            RaiseHero,
            LevelItem,
            LevelItem,
            Merge,
            Merge,
            Equip,
            UseRelic,
            ClaimAchievement,
            ClaimPasses,
            CollectOffline,
            Fight,
            PassTime,
        ];

        for (var step = 0; step < 3000; step++)
        {
            Pick(operations)!();
            // Steps 99, 199 and so on to 2999 reload, thirty times in all. The check that follows
            // then judges the reloaded state.
            if (step % 100 == 99)
                ReloadUnchanged();
            CheckBooks();
        }

        var counted = Player.Achievements.AchievementProgress;
        // Guards against a run that proves nothing: an operation whose guard kept refusing would
        // break no rule, but would leave its achievement's counter at zero.
        Assert.All(counted.Keys.Except([AchievementType.BuyEnergy, AchievementType.EnterGame]), type =>
            Assert.True(counted[type] > 0, $"{type} never happened")
        );
    }

    /// <summary>
    /// An empty choice gives default, null for a class, without drawing a random number. Callers
    /// that add "!" rely on having something to choose from.
    /// </summary>
    private T? Pick<T>(IEnumerable<T> choices) =>
        choices.ToList() is [_, ..] list ? list[_random.Next(list.Count)] : default;

    /// <summary>
    /// Rewards of a season that ends while time passes come through this event, not from an
    /// operation's call. The handler belongs to one service instance, so it is attached again after
    /// each reload.
    /// </summary>
    private void Watch() => Get<IBattlePassService>().OnBattlePassRewardsAutoCollected += _granted.AddRange;

    /// <summary>An item counts as the rank-1 copies that it takes to merge it, which a merge leaves the same.</summary>
    private static int Units(int rank) => (int)Math.Pow(3, rank - 1);

    private void Count(string id, int rank) => _itemUnits[id] = _itemUnits.GetValueOrDefault(id) + Units(rank);

    private void CheckBooks()
    {
        var (player, presets) = (Player, Configs.OfferEntitySettingsCollection.ItemsMap);
        var held = player.Inventory;
        // Each item entry stands for one item, whatever its Count. Its rank comes from its preset,
        // or is 1 when the preset is unknown.
        foreach (var item in _granted.Where(reward => reward.EntityType == EntityType.Item))
            Count(item.EntityId!, presets.GetValueOrDefault(item.EntitySettingsId!)?.Rank ?? 1);
        _gems += _granted.Where(reward => reward.EntityType == EntityType.HardCurrency).Sum(reward => reward.Count);
        _granted.Clear();

        int[] balances =
        [
            held.SoftCurrency,
            held.HardCurrency,
            held.SkillScrolls,
            held.HeroSphereCount,
            held.BattlePassGems,
            held.ItemLevelUpCrystalsCount,
            player.RenewableEntities.Energy,
            .. held.ItemScrolls.Values,
            .. player.Relics.Relics.Select(relic => relic.Count),
            .. player.Heroes.Heroes.Select(hero => hero.Duplicates),
        ];
        Assert.True(balances.Min() >= 0);
        Assert.Equal(_gems, held.HardCurrency);
        // Pairs of id and units are compared whole, so an id in the books whose total differs
        // either way is left over and fails. Two copies of rank 1 and one of rank 2 make 1 + 1 + 3
        // = 5 units.
        Assert.Empty(
            _itemUnits.Except(held.Items.AggregateBy(item => item.Id, 0, (sum, item) => sum + Units(item.Rank)))
        );
        var worn = player.Heroes.Heroes.SelectMany(hero => hero.EquippedItems.Values).ToList();
        // Intersect yields distinct ids, so the count falls short both when a worn item is no
        // longer held and when one item is worn in two places.
        Assert.Equal(worn.Count, worn.Intersect(held.Items.Select(item => item.Guid)).Count());
        Assert.Equal(held.Items.Count, Inventory.TotalItemsCount);
    }

    private void PayOnce(string reward) => Assert.True(_paidOnce.Add(reward), $"{reward} was paid twice");

    private void ReloadUnchanged()
    {
        // Compared as JSON, since the reload builds new objects. Snapshot reads Player afresh on
        // both calls.
        var before = Snapshot();
        Reload();
        Assert.Equal(before, Snapshot());
        Watch();

        string Snapshot() =>
            Newtonsoft.Json.JsonConvert.SerializeObject(
                new object[]
                {
                    Player.Heroes,
                    Held,
                    Player.Relics,
                    Player.Progress,
                    Player.Achievements,
                    Player.BattlePassCollection,
                }
            );
    }

    private void BuyOffer()
    {
        var bank = Get<IBankOffersService>();
        var offer = Pick([
            .. bank.LargeOffers,
            .. bank.BigOffers,
            .. bank.HardCurrencySmallOffers,
            .. bank.SoftCurrencySmallOffers,
        ])!;
        // Settled before the purchase, on the terms the offer has now, because the callback runs
        // after the buying may have changed them.
        var costsGems =
            offer is { IsClaimForFreeAvailable: false, IsBuyForAdsAvailable: false, Config.InGameCurrencyId: "gem" };
        bank.BuyOffer(offer, _granted, result =>
        {
            if (result == BuyOfferResult.Success && costsGems)
                _gems -= offer.Config.InGameCurrentPrice;
            if (result == BuyOfferResult.Success && offer.Config.IsOneTimeOffer)
                PayOnce(offer.Id);
        });
    }

    private void Summon()
    {
        var summons = Get<ISummonOffersService>();
        var offer = Pick(summons.SummonOffers.Append(summons.RelicSummonOffer!))!;
        var count = _random.Next(2) == 0 ? 10 : 1;
        var isFree = count == 1 && summons.IsFreeSummon(offer.Config.Id);
        var price =
            isFree ? 0
            : count == 1 ? offer.Config.SingleSummonCost
            : offer.Config.TenfoldSummonCost;
        if (price > Held.HardCurrency)
            return;
        // The start time is part of the key, so the same offer may be free again once it has a new
        // start, but not twice within one.
        if (isFree)
            PayOnce($"{offer.Config.Id} {offer.StartTime:O}");
        _gems -= price;
        _granted.AddRange(summons.Summon(offer.Config, count, isFree));
        // One reward for each summon. This holds only because CheckBooks emptied the list after
        // the previous step.
        Assert.Equal(count, _granted.Count);
    }

    private void RaiseHero()
    {
        var heroes = Heroes;
        var id = Pick(heroes.GetAllHeroes().Take(3))!.Id;
        if (heroes.CanRaiseHeroRank(id))
            heroes.RaiseHeroRank(id);
        else if (heroes.CanRaiseHeroLevel(id))
            heroes.RaiseHeroLevel(id);
        // Called without asking first, so the service has to refuse a raise that cannot be paid
        // for; a balance below zero would fail CheckBooks.
        heroes.RaiseWeaponRank(Shadow);
    }

    private void LevelItem()
    {
        var guid = Pick(Held.Items.Take(10))!.Guid;
        if (Inventory.CanRaiseItemLevel(guid))
            Inventory.RaiseItemLevel(guid);
    }

    private void Merge()
    {
        var item = Pick(Inventory.GetAllItems())!;
        if (!Inventory.CanRaiseItemRank(item.Guid))
            return;
        // Two others of the same id and rank are spent with the main item: three of rank r weigh 3
        // × 3^(r-1) = 3^r units, just what one of rank r + 1 weighs.
        var spent = Inventory
            .GetItems(item, (other, main) =>
                other != main && other.Id == main.Id && other.State.Rank == main.State.Rank
            )
            .Take(2)
            .Select(other => other.Guid)
            .ToList();
        // Taken off before the merge uses them up, or a hero would go on wearing an item that is
        // no longer held.
        foreach (var guid in spent)
        {
            if (Heroes.IsItemEquippedByAnyHero(guid, out var wearer))
                Heroes.UnequipItemSlotForHero(wearer, item.Config.Slot);
        }
        Inventory.RaiseItemRank(item.Guid, spent);
    }

    private void Equip()
    {
        // The item may already be worn by another hero, which tests that it moves and is not worn
        // twice.
        var item = Pick(Inventory.GetAllItems())!;
        Heroes.EquipItemForHero(Pick(Heroes.GetAllHeroes())!.Id, item.Guid, item.Config.Slot);
    }

    private void UseRelic()
    {
        var relics = Get<IRelicService>();
        var relic = Pick(relics.GetAllRelics())!;
        if (relics.UpgradeRelic(relic.Id) || relic.CanLevelUp)
            return;
        // Booked before the sale, while Count still tells how many copies are sold. A relic that
        // can level up is not sold.
        _gems += relic.Count * Configs.RelicCollectionConfig.SellPrice;
        relics.SellRelicItems(relic.Id, relic.Count);
    }

    private void ClaimAchievement()
    {
        var achievements = Get<IAchievementsService>();
        if (Pick(achievements.GetVisibleAchievements()) is not { CanClaim: true } goal)
            return;
        PayOnce(goal.Config.Id);
        Rewards.AddRewardToResults(goal.Config.Reward, _granted, null);
        achievements.SetRewardClaimed(goal);
    }

    private void ClaimPasses()
    {
        var passes = Get<IBattlePassService>();
        // Asked before unlocking; afterwards it would be the price of the following level.
        var price = passes.GetUnlockNextBattlePassLevelPriceInHardCurrency();
        if (passes.UnlockNextBattlePassLevel())
            _gems -= price;
        if (_random.Next(10) == 0)
            Pick<Action<Action<bool>?>>([
                    passes.BuyPremiumBattlePass,
                    passes.BuyFirstPremiumPlayerLevelPass,
                    passes.BuySecondPremiumPlayerLevelPass,
                ])!
                (null);
        passes.CollectBattlePassRewards(_granted);
        passes.CollectPlayerLevelPassRewards(_granted);

        var (season, permanent) = (passes.BattlePassModel!.State, passes.PlayerLevelPassModel.State);
        // Claimed levels must run 1, 2, 3 without a gap or a repeat: [1, 3] and [1, 1, 2] both
        // fail.
        Assert.All(
            [
                season.ClaimedFreeRewards,
                season.ClaimedPremiumRewards,
                permanent.ClaimedFreeRewards,
                permanent.ClaimedFirstPremiumRewards,
                permanent.ClaimedSecondPremiumRewards,
            ],
            levels => Assert.Equal(Enumerable.Range(1, levels.Count), levels)
        );
    }

    private void CollectOffline()
    {
        var offline = Get<IOfflineEarningService>();
        if (offline.HasRewards)
        {
            // A collection has to move StartTime on, or the next one would repeat this key and
            // fail.
            PayOnce($"offline {offline.StartTime:O}");
            offline.CollectRewards();
        }
        else if (offline.CanGetInstantReward)
        {
            offline.CollectInstantRewards(_ => { }, _ => Assert.Fail("The ad was watched"));
        }
    }

    private void Fight()
    {
        if (!Get<IPlayerProgressService>().TryEnterLevel())
            return;
        // These rewards do not pass through _granted, so the picks are kinds that the gem and item
        // books do not follow.
        var result = Battle(_random.Next(2) == 0, Player.Progress.LastSelectedLevel);
        (result.CollectedCoins, result.BossesKilled, result.CollectedItems) = (
            _random.Next(900),
            _random.Next(2),
            ["pass_gem", "scroll_any", "experience"]
        );
        Get<IBattleResultService>().ProcessResult(result);
    }

    private void PassTime() => Pass(TimeSpan.FromHours(_random.NextDouble() * 20));
}
