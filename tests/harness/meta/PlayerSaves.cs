/*
 * Builds player states for tests as delegates that change a default PlayerState in place. Middle
 * and Late are New combined with a step of their own, and With appends one more, so invoking a
 * save runs its steps in order on one state and a later step can override an earlier one.
 * GameDriver.WriteSave makes the default state, invokes the save with the loaded configs and
 * writes the result. New must stay declared above Middle and Late: they read it while the class
 * initialises, and adding to a null delegate would silently drop its step.
 */
using MetaGame.Internal.Services;
using HeroState = MetaGame.Internal.Services.HeroState;

namespace Bramblewake.Testing;

/// <summary>Turns the default state into that of some player.</summary>
public delegate void PlayerSave(PlayerState state, IConfigsService configs);

/// <summary>Players at three stages of the game. None has a tutorial or a popup waiting.</summary>
public static class PlayerSaves
{
    /// <summary>
    /// New writes these names as both started and completed, replacing what the default state held,
    /// so a tutorial missing here is saved as neither.
    /// </summary>
    private static readonly string[] Tutorials =
    [
        nameof(OfflineEarningTutorial),
        nameof(BuyAndEquipItemTutorial),
        nameof(EquipItemTutorial),
        nameof(HeroLevelUpTutorial),
        nameof(ItemLevelUpTutorial),
        nameof(SummonTutorial),
    ];

    /// <summary>One hero, the start stock, no item and no win.</summary>
    public static PlayerSave New { get; } =
        (state, configs) =>
        {
            // The spread copies the names, so a change to one state's list cannot reach the shared
            // array or another save.
            state.Progress.StartedTutorials = [.. Tutorials];
            state.Progress.CompletedTutorials = [.. Tutorials];
            state.ApplicationState.LastConfigsVersion = configs.CommonConfig.ConfigsVersion;
        };

    /// <summary>
    /// Three wins, five heroes and some of everything. The first hero can raise its level, rank is out of reach; the
    /// second can raise its rank. Three spare "ring_ruby" can be merged, and rewards wait in the chest and the passes.
    /// </summary>
    public static PlayerSave Middle { get; } =
        New
        + (
            (state, configs) =>
            {
                // Pass level 6 claims free rewards 1 to 4 and leaves 5 and 6 waiting; account
                // level 7 likewise leaves 6 and 7.
                Advance(state, configs, wins: 3, accountLevel: 7, passLevel: 6, hoursAway: 5, goalsReached: 1);
                Stock(state, coins: 8_450, gems: 1_520, materials: 24);
                state.RenewableEntities.Energy = 32;
                // The default state's hero goes first, so that hero_shadow heads the list and no
                // hero is there twice.
                state.Heroes.Heroes.Clear();
                var first = state.AddHero(configs, "hero_shadow", level: 12, weaponRank: 2, duplicates: 1);
                state.AddHero(configs, "hero_ranger", level: 15, duplicates: 2);
                state.AddHero(configs, "hero_cleric", level: 4);
                state.AddHero(configs, "hero_knight", level: 18, rank: 2);
                state.AddHero(configs, "hero_storm", level: 1);

                // AddItem puts the item in the inventory and the slot keeps just its Guid, so
                // equipped gear is an inventory entry too.
                first.EquippedItems[EquipmentSlot.Weapon] = state.AddItem("weapon_dragon_sword", level: 8, rank: 3);
                first.EquippedItems[EquipmentSlot.Helmet] = state.AddItem("helmet_acorn_cap", level: 10);
                first.EquippedItems[EquipmentSlot.Coat] = state.AddItem("coat_leaf_cloak", level: 5, rank: 2);
                first.EquippedItems[EquipmentSlot.Boots] = state.AddItem("boots_wanderer");
                for (var i = 0; i < 3; i++)
                    state.AddItem("ring_ruby");
                // The index is taken before the filter, so i is the item's place in the whole
                // table: items 1, 3 and 5 get ranks 2, 1 and 3.
                foreach (
                    var (i, item) in configs.ItemCollectionConfig.Items.Index().Where(entry => entry.Index % 2 == 1)
                )
                    state.AddItem(item.Id, rank: 1 + i % 3);
                // Changes the relics that the default state already lists and adds none. The first
                // gets level 0 and count 0, the sixth level 2 and count 1.
                foreach (var (i, relic) in state.Relics.Relics.Index())
                    (relic.Level, relic.Count) = (i % 3, i % 4);
            }
        );

    /// <summary>Every location, hero and item, deep pockets and a full chest. The first hero, its gear and some relics are at their limits.</summary>
    public static PlayerSave Late { get; } =
        New
        + (
            (state, configs) =>
            {
                // Take stops at the end of the list, so int.MaxValue wins completes every
                // location. With goalsReached 4, goals[3] and goals[4] must exist in every
                // achievement sequence.
                Advance(
                    state,
                    configs,
                    wins: int.MaxValue,
                    accountLevel: 27,
                    passLevel: 24,
                    hoursAway: 30,
                    goalsReached: 4
                );
                Stock(state, coins: 1_284_000, gems: 46_300, materials: 870);
                state.Heroes.Heroes.Clear();
                // Level and rank limits come from the configs, so the first hero stays at its
                // maximum when the tables change; its weapon rank is a fixed number.
                var heroLimits = configs.HeroCollectionConfig.UpgradeConfig;
                var first = state.AddHero(
                    configs,
                    "hero_shadow",
                    heroLimits.MaxLevel,
                    heroLimits.MaxRank,
                    weaponRank: 6
                );
                // Leaving out the first hero keeps it from being added twice. Levels run from 13
                // to 45 and are not held to the configured limit: i = 5 gives level 23, rank 2,
                // weapon rank 1 and 2 duplicates.
                foreach (var (i, id) in configs.HeroCollectionConfig.HeroesMap.Keys.Except([first.Id]).Index())
                    state.AddHero(
                        configs,
                        id,
                        level: 15 + i % 4 * 10 - i % 3,
                        rank: 1 + i % 4,
                        weaponRank: 1 + i % 5,
                        duplicates: i % 3
                    );

                var items = configs.ItemCollectionConfig;
                // DistinctBy keeps the first item listed for each slot, so every slot that the
                // table knows is filled once.
                foreach (var item in items.Items.DistinctBy(item => item.Slot))
                    first.EquippedItems[item.Slot] = state.AddItem(
                        item.Id,
                        items.Upgrade.MaxLevel,
                        items.Upgrade.MaxRank
                    );
                foreach (var (i, item) in items.Items.Index())
                {
                    // Three copies share a rank and the fourth follows another cycle. For i = 7
                    // the first is level 8, rank 3, the next two level 1, rank 3, and the last
                    // level 1, rank 4; for i = 10 all four have rank 1.
                    for (var copy = 0; copy < 4; copy++)
                        state.AddItem(
                            item.Id,
                            level: copy == 0 ? 1 + i % 10 : 1,
                            rank: copy < 3 ? 1 + i % 5 : 1 + (i + 2) % 6
                        );
                }
                // Every fourth relic gets the level of its last table entry and the others up to
                // three less, but at least 1: a last level of 2 with i = 3 gives 1, not -1.
                foreach (var (i, relic) in state.Relics.Relics.Index())
                    (relic.Level, relic.Count) = (
                        Math.Max(1, configs.RelicCollectionConfig.RelicsByIdMap[relic.Id].Levels[^1].Level - i % 4),
                        1 + i % 5
                    );
            }
        );

    /// <summary>The same player with something changed.</summary>
    public static PlayerSave With(this PlayerSave save, Action<PlayerState> change) =>
        save + ((state, _) => change(state));

    public static Guid AddItem(this PlayerState state, string id, int level = 1, int rank = 1)
    {
        var item = new ItemState
        {
            Guid = Guid.NewGuid(),
            Id = id,
            Level = level,
            Rank = rank,
            IsSeen = true,
        };
        state.Inventory.Items.Add(item);
        return item.Guid;
    }

    /// <summary>
    /// The id must be in HeroesMap, which supplies the rarity. The hero returned is the one in the
    /// list, so gear that a caller equips afterwards lands in the save.
    /// </summary>
    public static HeroState AddHero(
        this PlayerState state,
        IConfigsService configs,
        string id,
        int level = 1,
        int rank = 1,
        int weaponRank = 1,
        int duplicates = 0
    )
    {
        var hero = new HeroState
        {
            Id = id,
            Level = level,
            Rank = rank,
            Rarity = configs.HeroCollectionConfig.HeroesMap[id].Rarity,
            WeaponRank = weaponRank,
            Duplicates = duplicates,
            EquippedItems = [],
        };
        state.Heroes.Heroes.Add(hero);
        return hero;
    }

    /// <summary>
    /// Sets amounts rather than adding to them. Materials of 24 give 48 spheres, 30 skill scrolls
    /// and 12 crystals.
    /// </summary>
    private static void Stock(PlayerState state, int coins, int gems, int materials)
    {
        var held = state.Inventory;
        (held.SoftCurrency, held.HardCurrency) = (coins, gems);
        (held.HeroSphereCount, held.SkillScrolls, held.ItemLevelUpCrystalsCount) = (
            materials * 2,
            materials + 6,
            materials / 2
        );
        // The slot's number is subtracted so that the slots hold different amounts; materials must
        // be at least the highest slot number, or a count goes negative.
        held.ItemScrolls = MetaQueries.WearableSlots.ToDictionary(slot => slot, slot => materials - (int)slot);
        held.BattlePassGems = 3;
    }

    /// <summary>
    /// Account and pass level must be at least 2, since Enumerable.Range throws on a negative
    /// count, goalsReached at least 1, and the level table needs an entry for accountLevel + 1.
    /// </summary>
    private static void Advance(
        PlayerState state,
        IConfigsService configs,
        int wins,
        int accountLevel,
        int passLevel,
        int hoursAway,
        int goalsReached
    )
    {
        // The clock is read once, when the save is applied, so all times below agree with each
        // other.
        var (progress, now) = (state.Progress, Time.UtcNow);
        foreach (var location in progress.LevelProgressStates.Take(wins))
            (location.Completed, location.BestTimeInSeconds) = (
                true,
                (int)configs.LevelCollectionConfig[location.LevelId].LevelFinishTimeSeconds
            );
        // Must follow the loop above, as it looks for the first location not completed; when all
        // are, it falls back to the last.
        progress.LastSelectedLevel = (
            progress.LevelProgressStates.Find(location => !location.Completed) ?? progress.LevelProgressStates[^1]
        ).LevelId;
        progress.Level = progress.LastCollectedLevelUpRewards = accountLevel;
        var levels = configs.PlayerLevelsConfig.LevelsMapByLevel;
        // Halfway between the entries for this level and the next, so the player is part of the
        // way through the level.
        progress.Experience = (levels[accountLevel].Experience + levels[accountLevel + 1].Experience) / 2;
        (progress.BattleCount, progress.ApplicationRated) = (accountLevel * 2, true);
        state.RenewableEntities.LastEnergyUpdateTime = now;
        state.Offers.BoughtBankOfferStates.Add(new() { OfferId = TutorialContent.BankOfferId });

        var offline = state.OfflineEarning;
        offline.Active = true;
        offline.LastCollectTime = offline.LastFixedTime = offline.LastRandomTime = now.AddHours(-hoursAway);

        // The season pass is replaced if a season is running now, its end excluded; otherwise the
        // default state's stays.
        var passes = state.BattlePassCollection;
        passes.PlayerLevelPass.ClaimedFreeRewards = [.. Enumerable.Range(1, accountLevel - 2)];
        if (
            configs.BattlePasses.Values.FirstOrDefault(season =>
                season.StartTime <= now && now < season.StartTime + season.Duration
            ) is
            { } running
        )
            passes.BattlePass = new()
            {
                Id = running.Id,
                UnlockedLevel = passLevel,
                ClaimedFreeRewards = [.. Enumerable.Range(1, passLevel - 2)],
                ClaimedPremiumRewards = [],
            };

        // Every third sequence has a reward waiting; the others are on their way to the next goal.
        foreach (var (type, goals) in configs.AchievementCollectionConfig.AchievementConfigsMap)
        {
            // Goals count from zero: with goalsReached 1 the progress lies midway between the
            // first and second goals, and a sequence with a reward waiting has claimed 0 of them
            // instead of 1.
            var (reached, next) = (goals[goalsReached - 1].RequiredAmount, goals[goalsReached].RequiredAmount);
            state.Achievements.AchievementProgress[type] = (reached + next) / 2;
            state.Achievements.ClaimedAchievements[type] = (int)type % 3 == 0 ? goalsReached - 1 : goalsReached;
        }
    }
}
