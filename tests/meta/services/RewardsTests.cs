/*
 * Checks how loot tables become rewards: weighted picks, rolls over groups, granting to balances,
 * presets and conversions, the sorted preview, reports and experience. Most tests build small
 * tables with Loot and Group and pass them to Draw, which grants the rewards to the player and
 * returns the results, so both the list and the state can be checked. The constructor begins a new
 * player for each test, since xUnit creates an instance per test, and balances therefore do not
 * carry over.
 */
namespace Bramblewake.Meta.Tests;

public sealed class RewardsTests : MetaServicesTest
{
    public RewardsTests() => Begin(PlayerSaves.New);

    [Fact]
    public void PicksFollowTheirWeights()
    {
        LootEntityConfig[] loot = [Loot("never", weight: 0), Loot("rare", weight: 1), Loot("often", weight: 9)];
        var rewards = Rewards;
        // A weight of 1 in 10 gives about 500 of 5000 picks. The spread is about 21, so the range
        // of 80 either way is nearly four times that and rarely missed by chance.
        var picks = Enumerable.Range(0, 5000).CountBy(_ => rewards.GetReward(loot)!.EntityId).ToDictionary();

        Assert.Equal(2, picks.Count);
        Assert.InRange(picks["rare"], 420, 580);
    }

    [Fact]
    public void OneRollCanHitSeveralGroupsButABundleEndsThePass()
    {
        var bundle = Group(10, Loot("a"), Loot("NONE"), Loot("b"));
        bundle.GiveAll = true;

        // Both groups are tried against the same roll: one that hits the first hits the second
        // too, so "a" never comes alone. A bundle that is hit gives its entries, skips "NONE" in
        // any case, and stops before "c".
        Assert.Equal(["a b", "b"], Passes(Group(10, Loot("a")), Group(10, Loot("b"))));
        Assert.Equal(["a b", "c"], Passes(bundle, Group(10, Loot("c"))));

        IEnumerable<string> Passes(params LootEntityCollectionConfig[] groups) =>
            Enumerable
                .Range(0, 100)
                .Select(_ =>
                {
                    // GetRewards takes the two numbers by reference, so each pass needs fresh
                    // ones.
                    var (picks, total, min) = (new List<LootEntityConfig>(), 5, 5);
                    Rewards.GetRewards(groups, picks, ref total, ref min);
                    return string.Join(' ', picks.Select(pick => pick.EntityId));
                })
                .Distinct()
                .Order();
    }

    [Fact]
    public void EmptyPicksUseUpOnlyThePlacesAboveTheMinimum()
    {
        // Of three places one is guaranteed, so at most 3 - 1 = 2 can be lost to "none". The
        // result has 1 to 3 coins, never 0.
        var counts = Enumerable
            .Range(0, 200)
            .Select(_ => Draw([Group(1, Loot("coin"), Loot("none"))], total: 3, min: 1).Count);
        Assert.Equal([1, 2, 3], counts.Distinct().Order());
    }

    /// <summary>
    /// In the first row the minimum of 3 exceeds the total of 2, so two are granted. The others can
    /// yield nothing: a group of weight 0, an entry of weight 0, and a table with only "none". Each
    /// must end with exactly one reported problem instead of looping on.
    /// </summary>
    [Theory]
    [InlineData("coin", 1, 1, 2, 3, 2)]
    [InlineData("coin", 0, 1, 1, 1, 0)]
    [InlineData("coin", 1, 0, 1, 1, 0)]
    [InlineData("none", 1, 1, 1, 1, 0)]
    public void ADrawThatCannotFinishStopsWithAnError(
        string id,
        int groupWeight,
        int weight,
        int total,
        int min,
        int granted
    ) =>
        Assert.Single(
            Game.ProblemsOf(() =>
                Assert.Equal(granted, Draw([Group(groupWeight, Loot(id, weight: weight))], total, min).Count)
            )
        );

    [Fact]
    public void EveryCountableEntityReachesItsOwnBalance()
    {
        (string Id, Func<long> Balance)[] kinds =
        [
            ("coin", () => Held.SoftCurrency),
            ("gem", () => Held.HardCurrency),
            ("energy", () => Player.RenewableEntities.Energy),
            ("experience", () => Player.Progress.Experience),
            ("skill_scroll", () => Held.SkillScrolls),
            ("hero_sphere", () => Held.HeroSphereCount),
            ("resurrection_feather", () => Held.ResurrectionItems),
            ("pass_gem", () => Held.BattlePassGems),
            ("item_crystal", () => Held.ItemLevelUpCrystalsCount),
            ("scroll_ring", () => Held.ItemScrolls[EquipmentSlot.Ring]),
            ("scroll_any", () => Held.ItemScrolls.Values.Sum()),
            ("relic_dragon_fang", () => Player.Relics.Relics[0].Count),
        ];
        // The balances are functions because each is read before and after the draw. Counts are
        // summed since "scroll_any" may come as several entries, and the id in the tuple names the
        // kind that failed.
        foreach (var (id, balance) in kinds)
        {
            var before = balance();
            Assert.Equal(4, Draw([Group(1, Loot(id, 4))]).Sum(reward => reward.Count));
            Assert.Equal((id, before + 4), (id, balance()));
        }

        // The loop left 4 feathers. Spending 5 is refused whole, not cut down to what is there,
        // and spending 3 leaves 1.
        Inventory.SpendResurrectionItem(5);
        Inventory.SpendResurrectionItem(3);
        Assert.Equal(1, Held.ResurrectionItems);
    }

    [Fact]
    public void EachPickOfADrawIsAResultOfItsOwnInTheOrderDrawn()
    {
        // The bundle of four fills eight places in two passes. Equal rewards are not added
        // together, and an item reports a count of 0.
        var bundle = Group(1, Loot("hero_sphere", 3), Loot("gem", 2), Loot(Sword), Loot("skill_scroll"));
        bundle.GiveAll = true;
        string[] once = ["HeroLevelUpSphere 3", "HardCurrency 2", "Item 0", "SkillScroll 1"];
        Assert.Equal(
            [.. once, .. once],
            Draw([bundle], total: 8, min: 8).Select(reward => $"{reward.EntityType} {reward.Count}")
        );
    }

    [Fact]
    public void HeroesAndItemsComeAtTheirPresetAndSpareCopiesBecomeGems()
    {
        var item = Assert.Single(Draw([Group(1, Loot(Sword, settings: "item_rare"))]));
        // Read before the copies are drawn, as those past what the hero can keep end in a single
        // entry of 300 gems.
        var gems = Held.HardCurrency;
        var copies = Draw([Group(1, Loot("hero_storm", 8, settings: "hero_veteran"))]);

        Assert.Equal(("item_rare", 3, true), (item.EntitySettingsId, Held.Items[0].Rank, Inventory.HasNewItems));
        Assert.Equal((10, 6), (Player.Heroes.Heroes[1].Level, Player.Heroes.Heroes[1].Duplicates));
        Assert.Equal(
            [(true, "hero_veteran"), (false, "hero_veteran")],
            copies[..2].Select(copy => (copy.IsNew, copy.EntitySettingsId))
        );
        Assert.True(
            copies[^1] is { EntityType: EntityType.HardCurrency, Count: 300, EntityId: null, EntitySettingsId: null }
        );
        Assert.Equal(gems + 300, Held.HardCurrency);
    }

    [Fact]
    public void CoinsGivenAsHoursFollowTheOfflineRate()
    {
        Configs.OfflineRewardsConfig.MapLevelIdToReward["level_1"].SoftAccureSpeed = 2.51f;
        // An hour gives 2.51 × 60 = 150.6, cut to 150 before it is multiplied by 3. Cutting only
        // at the end would give 451, not 450.
        Assert.Equal(150 * 3, Assert.Single(Draw([Group(1, Loot("coin", settings: "coins_3h"))])).Count);
    }

    [Fact]
    public void ThePreviewListsEachRewardOnceAndTheBestFirst()
    {
        var sorted = Rewards.SortLootGroups([
            Group(1, Loot("coin", 100), Loot(Sword), Loot(Shadow), Loot("coin", 200)),
            Group(1, Loot("coin", 100), Loot("hero_storm"), Loot(Shadow, 2), Loot(Sword, settings: "item_epic")),
        ]);

        // Equal entries are listed once, and a hero found with counts 1 and 2 keeps the larger.
        // The same item with another preset, or coins of another count, stay separate entries.
        Assert.Equal(
            ["hero_storm 1", "hero_shadow 2", $"{Sword} 1item_epic", $"{Sword} 1", "coin 200", "coin 100"],
            sorted.Select(loot => $"{loot.EntityId} {loot.Count}{loot.EntitySettingsId}")
        );
        Assert.Throws<KeyNotFoundException>(() => Rewards.SortLootGroups([Group(1, Loot(Sword, settings: "unknown"))]));
    }

    [Fact]
    public void EachKindOfRewardIsReportedWithTheBalances()
    {
        Get<IRewardStatisticsService>()
            .SendEventsForRewards(
                new Dictionary<string, int>
                {
                    ["gem"] = 5,
                    ["hero_bard"] = 1,
                    ["energy"] = 2,
                },
                "purchase"
            );

        // Superset takes the required fields first, so the report may hold more. The balance stays
        // at 300 despite the delta of 5, because sending reports grants nothing.
        Assert.Superset(
            new HashSet<string>
            {
                "currency_id/dict=gem",
                "currency_delta/i32=5",
                "reason/dict=purchase",
                "currency_hard_current/ui32=300",
                "scheme_item_count/ui16=9",
            },
            Assert.Single(Sent("currency_flow")).ToHashSet()
        );
        // The hero and the energy are reported here in the order given, and only the hero has a
        // rank.
        Assert.Equal([true, false], Sent("meta_item_flow").Select(report => report.Contains("item_rank/ui8=1")));
    }

    [Fact]
    public void ExperienceCanRaiseSeveralLevelsAtOnce()
    {
        var (progress, levelUps) = (Get<IPlayerProgressService>(), 0);
        progress.OnLevelUp += () => levelUps++;
        // One addition goes from level 1 to 3: the event is raised once, while the achievement
        // counts both levels. The extra point afterwards raises nothing.
        progress.AddExperience((int)Configs.PlayerLevelsConfig.LevelsMapByLevel[3].Experience);
        progress.AddExperience(1);

        Assert.Equal(
            (3, 1, 3, 2),
            (
                Player.Progress.Level,
                levelUps,
                Preferences.GetInt("PLVL"),
                Player.Achievements.AchievementProgress[AchievementType.RaiseAccountLevel]
            )
        );
        Assert.True(progress.HasAvailableLevelUpRewards);
    }

    private List<RewardEntityInfo> Draw(LootEntityCollectionConfig[] groups, int total = 1, int min = 1)
    {
        List<RewardEntityInfo> results = [];
        Rewards.AddRewardsToResults(groups, total, min, results, null);
        return results;
    }
}
