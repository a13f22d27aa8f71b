/*
 * Checks how a player's heroes, weapons, items, relics and achievements grow, and what that costs.
 * A test begins from a save with chosen materials, calls the services, often in a loop that runs
 * until a service says no more is possible, and compares the remaining materials and levels with
 * sums taken from the configs or written out. Refused actions are mixed in on purpose: they must
 * leave the state as it was, so the final numbers cover them too.
 */
namespace Bramblewake.Meta.Tests;

public sealed class CollectionTests : MetaServicesTest
{
    private HeroState Hero => Player.Heroes.Heroes[0];
    private IRelicService Relics => Get<IRelicService>();

    [Fact]
    public void LevelsAndRanksOfAHeroUnlockEachOther()
    {
        Begin(
            PlayerSaves.New.With(state =>
                (state.Inventory.SoftCurrency, state.Inventory.HeroSphereCount, state.Heroes.Heroes[0].Duplicates) = (
                    10_000_000,
                    5000,
                    1
                )
            )
        );
        // The duplicate needed for a rank is already there, so it is the level that holds the rank
        // back.
        Assert.False(Heroes.CanRaiseHeroRank(Shadow));
        // Asked at level 1 the answer is 50, but the loop below stops at 15, and there the same
        // question gives 15.
        Assert.Equal(50, Heroes.GetPossibleHeroLevelToRaise(Shadow));

        while (Heroes.CanRaiseHeroLevel(Shadow))
            Heroes.RaiseHeroLevel(Shadow);
        // Level 1 is where the hero starts and costs nothing, so the sums run over the 14 rows
        // from 2 to 15.
        var paid = Configs
            .HeroLevelCollection.MapHeroLevelsByHeroRarity[Rarity.Rare]
            .Values.Where(row => row.Level is > 1 and <= 15)
            .ToList();
        Assert.Equal((15, 15), (Hero.Level, Heroes.GetPossibleHeroLevelToRaise(Shadow)));
        Assert.Equal(
            (10_000_000 - paid.Sum(row => row.SoftCurrencyCost), 5000 - paid.Sum(row => row.SphereCost)),
            (Held.SoftCurrency, Held.HeroSphereCount)
        );

        Assert.True(Heroes.CanRaiseHeroRank(Shadow));
        Heroes.RaiseHeroRank(Shadow);
        // The new rank uses up the one duplicate and lets the level rise past 15.
        Assert.Equal((2, 0, true), (Hero.Rank, Hero.Duplicates, Heroes.CanRaiseHeroLevel(Shadow)));
    }

    [Fact]
    public void AWeaponRisesThroughItsPerksToTheAwakenedOne()
    {
        Begin(PlayerSaves.New.With(state => state.Inventory.SkillScrolls = 9));
        // With 9 scrolls the raise does nothing and throws nothing, while spending more than is
        // held, as below, does throw.
        Heroes.RaiseWeaponRank(Shadow);
        Assert.Equal("perk_weapon_knife_1", Heroes.GetHeroWeapon(Shadow));
        Assert.Throws<NotEnoughException>(() => Inventory.SpendSkillScrolls(10));

        // 9 + 991 makes 1000, and the 665 left at the end means that the ranks cost 335 together.
        Inventory.AddSkillScrolls(991);
        for (var i = 0; i < 8; i++)
            Heroes.RaiseWeaponRank(Shadow);
        Assert.Equal(
            ("perk_weapon_knife_awakened", "perk_weapon_knife_3", 665),
            (Heroes.GetHeroWeapon(Shadow), Heroes.GetHeroWeapon(Shadow, 3), Held.SkillScrolls)
        );
        Assert.Null(Heroes.GetHeroWeapon("hero_storm"));
    }

    [Fact]
    public void StatsAddUpFromLevelItemsPerksAndRelics()
    {
        Begin(
            PlayerSaves.New.With(state =>
            {
                state.Heroes.Heroes[0].EquippedItems = new()
                {
                    [EquipmentSlot.Weapon] = state.AddItem(Sword, level: 2, rank: 3),
                    [EquipmentSlot.Coat] = state.AddItem("coat_night_robe", rank: 6),
                };
                state.Relics.Relics.Single(relic => relic.Id == "relic_dragon_fang").Level = 2;
                state.Relics.Relics.Single(relic => relic.Id == "relic_war_drum").Level = 1;
            })
        );
        var hero = Heroes.GetAllHeroes().Single();
        // First and Last rely on the inventory keeping the order in which the save added the sword
        // and the robe.
        var (sword, robe) = (Inventory.GetAllItems().First(), Inventory.GetAllItems().Last());
        (MetaStat Stat, float Value)[] expected =
        [
            (
                MetaStat.Damage,
                (hero.GetTotalHeroStat(MetaStat.Damage) + sword.TotalCommonStatBonusValue) * (1 + 0.05f + 0.06f)
            ),
            (
                MetaStat.Health,
                (hero.GetTotalHeroStat(MetaStat.Health) + robe.TotalCommonStatBonusValue) * (1 + 0.06f + 0.12f)
            ),
            (MetaStat.AttackSpeed, 0.05f + 0.02f),
            (MetaStat.AreaOfEffect, 0),
            (MetaStat.Revive, 1),
            (MetaStat.ReviveHealthPercent, 0.3f),
        ];
        // Flat bonuses are added to the hero's own value first, and then the percentages are
        // summed before multiplying: 1 + 0.05 + 0.06 gives 1.11, where multiplying them in turn
        // would give 1.113. The tolerance is small enough to tell these apart on the actual stats,
        // yet allows for float rounding.
        Assert.All(expected, row => Assert.Equal(row.Value, Heroes.GetTotalHeroStat(Shadow, row.Stat), 0.001f));
    }

    [Fact]
    public void AnItemHasOneWearerAndOnlyAFreeOneCountsAsBetter()
    {
        Begin(
            PlayerSaves.New
                + (
                    (state, configs) =>
                    {
                        state.AddHero(configs, "hero_bard");
                        state.AddItem(Sword, level: 9, rank: 1);
                        state.AddItem(Sword, level: 1, rank: 2);
                    }
                )
        );
        // The weak sword has level 9 but rank 1, the strong one level 1 but rank 2, so the rank
        // outweighs the level here.
        var (weak, strong) = (Held.Items[0].Guid, Held.Items[1].Guid);

        Heroes.EquipItemForHero(Shadow, weak, EquipmentSlot.Weapon);
        Assert.True(Heroes.HasBetterItemForHero(Shadow, EquipmentSlot.Weapon));
        // The strong sword now has a wearer, so it no longer counts as better for Shadow, although
        // it can still be taken from the other hero, as the next equip does.
        Heroes.EquipItemForHero("hero_bard", strong, EquipmentSlot.Weapon);
        Assert.False(Heroes.HasBetterItemForHero(Shadow, EquipmentSlot.Weapon));
        Heroes.EquipItemForHero(Shadow, strong, EquipmentSlot.Weapon);

        Assert.Empty(Player.Heroes.Heroes[1].EquippedItems);
        Assert.False(Heroes.HasBetterItemForHero(Shadow, EquipmentSlot.Weapon));
    }

    [Fact]
    public void AMergeNeedsThreeOfAKindAndKeepsTheHighestLevel()
    {
        Begin(
            PlayerSaves.New.With(state =>
                Array.ForEach([(2, 1), (7, 1), (9, 2)], item => state.AddItem(Sword, item.Item1, item.Item2))
            )
        );
        var main = Held.Items[0];
        // Two swords have rank 1. The third is of rank 2 and does not count as the same kind,
        // however high its level.
        Assert.False(Inventory.CanRaiseItemRank(main.Guid));
        Inventory.CreateItem(Sword, null);
        Assert.True(Inventory.CanRaiseItemRank(main.Guid));

        // Both attempts must be refused: the first names the main item as its own material, the
        // second a Guid that no item has. Four items remain.
        Inventory.RaiseItemRank(main.Guid, [main.Guid, Held.Items[1].Guid]);
        Game.ProblemsOf(() => Inventory.RaiseItemRank(main.Guid, [Held.Items[1].Guid, Guid.NewGuid()]));
        Assert.Equal(4, Held.Items.Count);
        // The materials have level 7 and the new sword's level. The main item, at level 2 before,
        // takes over the 7 and rises to rank 2, next to the untouched (9, 2).
        Inventory.RaiseItemRank(main.Guid, [Held.Items[1].Guid, Held.Items[3].Guid]);
        Assert.Equal([(7, 2), (9, 2)], Held.Items.Select(item => (item.Level, item.Rank)));
    }

    /// <summary>
    /// Without crystals a rank 1 item stops at 5. With 9 crystals it still stops at 10, the limit
    /// of its rank. At rank 2 the crystals decide again: none keeps it at 10, and one pays for
    /// level 11.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 5)]
    [InlineData(10, 1, 9, 10)]
    [InlineData(10, 2, 0, 10)]
    [InlineData(10, 2, 1, 11)]
    public void AnItemRisesUntilItsRankOrAMaterialStopsIt(int level, int rank, int crystals, int reached)
    {
        Begin(
            PlayerSaves.New.With(state =>
            {
                state.AddItem(Sword, level, rank);
                (state.Inventory.SoftCurrency, state.Inventory.ItemLevelUpCrystalsCount) = (100_000, crystals);
            })
        );
        var item = Held.Items[0];
        // The level promised in advance must be the one that the loop really reaches.
        Assert.Equal(reached, Inventory.GetPossibleItemLevelToRaise(item.Guid));
        while (Inventory.CanRaiseItemLevel(item.Guid))
            Inventory.RaiseItemLevel(item.Guid);
        Assert.Equal(reached, item.Level);
    }

    [Fact]
    public void APreviewItemChangesWithoutTouchingTheInventory()
    {
        Begin(PlayerSaves.New);
        var preview = Inventory.CreateTemporaryItem(Sword, 1, 1)!;
        preview.SetLevel(7);
        preview.SetRank(3);
        // Resetting must not take back the level and rank just set. The empty Guid below marks an
        // item that no inventory holds.
        preview.ResetState();

        Assert.Equal(
            (7, 3, Guid.Empty),
            (preview.CurrentLevelConfig.Level, preview.CurrentRankConfig.Rank, preview.Guid)
        );
        Assert.Empty(Held.Items);
    }

    [Fact]
    public void ARelicSpendsCopiesOnEveryAttemptAndSellsOnlyAtItsTop()
    {
        const string Chalice = "relic_dew_chalice";
        Begin(PlayerSaves.New);
        var chances = Configs.RelicCollectionConfig.LevelUpgradeChancesMap;
        List<bool> attempts = [];
        Relics.OnRelicLevelUpAttempted += attempts.Add;
        // Without a copy there is no attempt, so this call adds nothing to the list. The sale of
        // one copy below is refused as well, since the relic is not yet at its top.
        Relics.UpgradeRelic(Chalice);
        Relics.AddRelicItems(Chalice, 6);
        Relics.SellRelicItems(Chalice, 1);

        foreach (var chance in new[] { 1, 0, 1, 1 })
        {
            // Chances of 1 and 0 take the luck out of the test. The attempts succeed, fail and
            // succeed; the fourth call finds the relic at its top and attempts nothing.
            chances[1] = chances[2] = chance;
            Relics.UpgradeRelic(Chalice);
        }
        // Three attempts, the failed one included, used 3 of the 6 copies. Selling 4 is therefore
        // refused, and selling the remaining 3 brings 3 × 20 = 60.
        Relics.SellRelicItems(Chalice, 4);
        Relics.SellRelicItems(Chalice, 3);

        Assert.Equal([true, false, true], attempts);
        Assert.Equal(
            (300 + 3 * 20, 1),
            (Held.HardCurrency, Player.Achievements.AchievementProgress[AchievementType.LevelUpRelicsToMax])
        );
    }

    [Fact]
    public void EveryModelOfABranchWorksOnTheOnePlayerState()
    {
        Begin(PlayerSaves.New);
        Get<RelicCollectionModel>().IncreaseBoughtSummonCount();
        // The model is fetched again and the raw state is read beside it, so a model that worked
        // on a copy would show up.
        Assert.Equal((1, 1), (Get<RelicCollectionModel>().GetBoughtSummonCount(), Player.Relics.BoughtSummonCount));
    }

    [Fact]
    public void AchievementGoalsAreRevealedAndClaimedInOrder()
    {
        Begin(PlayerSaves.New);
        Get<IAchievementsService>().IncrementProgress(AchievementType.SlayBosses, 20);
        Assert.True(Get<IAchievementsService>().HasUnseenRewards);
        // Progress of 20 would cover the goals at 1, 5 and 15, but until a reload just the first
        // is shown.
        Assert.Equal([(1, true)], Goals());

        Reload();
        var achievements = Get<IAchievementsService>();
        Assert.Equal([(1, true), (5, false), (15, false)], Goals());
        // The goal at 15 is reached but not next in order, so claiming it throws.
        Assert.Throws<InvalidOperationException>(() => achievements.SetRewardClaimed(Visible().Last()));
        achievements.SetRewardClaimed(Visible().First());
        Reload();
        Assert.Equal([(5, true), (15, false)], Goals());

        // Fetches the service anew on each call, so the goals are read from the current one after
        // a reload.
        IEnumerable<IAchievementModel> Visible() =>
            Get<IAchievementsService>()
                .GetVisibleAchievements()
                .Where(goal => goal.Config.TypeValue == AchievementType.SlayBosses);
        IEnumerable<(int, bool)> Goals() => Visible().Select(goal => (goal.Config.RequiredAmount, goal.CanClaim));
    }
}
