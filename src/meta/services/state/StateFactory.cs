/*
 * Builds the state of a new player, and single hero and battle pass records, out of what
 * IConfigsService holds. CreateDefaultPlayerState puts the whole tree together, taking the
 * inventory, progress and achievement counters from private helpers, while both public ways to
 * make a hero and the start heroes end in NewHero. The configuration is read at each call and not
 * at construction, and the class keeps no state of its own between calls. Collections that play
 * fills later start empty rather than null.
 */
namespace MetaGame.Internal.Services;

/// <summary>Makes the records that come from the configuration rather than from play.</summary>
public interface IStateFactory
{
    IPlayerState CreateDefaultPlayerState();
    HeroState CreateHeroState(string heroId);

    /// <summary>A hero at the level and rank, each kept within the configured limits.</summary>
    HeroState CreateHeroState(string heroId, int level, int rank);

    BattlePassState CreateNewBattlePassState(string id);
}

public sealed class StateFactory(ICoreLogger logger, IConfigsService configs) : IStateFactory
{
    private HeroUpgradeConfig HeroLimits => configs.HeroCollectionConfig.UpgradeConfig;

    /// <summary>
    /// Start heroes go to NewHero with the level and rank that the configuration gives, without the
    /// clamping of CreateHeroState. Relics come from the keys of the relic collection: one that the
    /// start state does not name still gets a record, with the default count, and one named only in
    /// the start state gets none.
    /// </summary>
    public IPlayerState CreateDefaultPlayerState()
    {
        var common = configs.CommonConfig;
        var start = common.StartState;
        // Read once, so that the four offline earning times are exactly equal.
        var now = Time.UtcNow;
        return new PlayerState
        {
            PlayerName = $"Player{Rng.Range(10000, 99999)}",
            ApplicationState = new() { LastVersion = Application.Version },
            Heroes = new()
            {
                Heroes =
                [
                    .. start.Heroes.Select(hero =>
                        NewHero(hero.Id, hero.Level, hero.Rank, hero.Duplicates, hero.WeaponRank)
                    ),
                ],
            },
            Quests = new() { Quests = [] },
            Inventory = NewInventory(start),
            Progress = NewProgress(),
            RenewableEntities = new()
            {
                Energy = common.MaxEnergy,
                BuyEnergyByHardCurrencyCount = common.BuyEnergyByHardCurrencyCount,
                BuyEnergyByAdsCount = common.BuyEnergyByAdsCount,
            },
            Offers = new(),
            Relics = new()
            {
                Relics =
                [
                    .. configs.RelicCollectionConfig.RelicsByIdMap.Keys.Select(id => new RelicState
                    {
                        Id = id,
                        Count = start.Relics.GetValueOrDefault(id),
                    }),
                ],
            },
            OfflineEarning = new()
            {
                InstantResetDate = now,
                LastCollectTime = now,
                LastFixedTime = now,
                LastRandomTime = now,
                EarnedItems = [],
            },
            BattlePassCollection = new()
            {
                PlayerLevelPass = new()
                {
                    ClaimedFreeRewards = [],
                    ClaimedFirstPremiumRewards = [],
                    ClaimedSecondPremiumRewards = [],
                },
            },
            Achievements = new()
            {
                AchievementProgress = NewCounters(),
                ClaimedAchievements = NewCounters(),
                SeenUnclaimedRewards = NewCounters(),
            },
        };
    }

    public HeroState CreateHeroState(string heroId) => NewHero(heroId, HeroLimits.StartLevel, HeroLimits.StartRank);

    /// <summary>
    /// With levels from 1 to 50, a level of 60 becomes 50 and a level of 0 becomes 1. Math.Clamp
    /// throws when a minimum is above its maximum, so the configured limits must be in order.
    /// </summary>
    public HeroState CreateHeroState(string heroId, int level, int rank) =>
        NewHero(
            heroId,
            Math.Clamp(level, HeroLimits.StartLevel, HeroLimits.MaxLevel),
            Math.Clamp(rank, HeroLimits.StartRank, HeroLimits.MaxRank)
        );

    public BattlePassState CreateNewBattlePassState(string id) =>
        new()
        {
            Id = id,
            ClaimedFreeRewards = [],
            ClaimedPremiumRewards = [],
        };

    /// <summary>
    /// Level and rank are stored as given, so callers do the limiting. The id must be in HeroesMap,
    /// where the rarity comes from.
    /// </summary>
    private HeroState NewHero(string id, int level, int rank, int duplicates = 0, int weaponRank = 1) =>
        new()
        {
            Id = id,
            Level = level,
            Rank = rank,
            Rarity = configs.HeroCollectionConfig.HeroesMap[id].Rarity,
            Duplicates = duplicates,
            WeaponRank = weaponRank,
            EquippedItems = [],
        };

    private InventoryState NewInventory(StartStateConfig start)
    {
        Dictionary<EquipmentSlot, int> scrolls = [];
        foreach (var (slotName, count) in start.ItemScrolls)
        {
            // The match is case-sensitive. A name that fails is logged and left out, so one bad
            // entry does not stop the creation of a player; slots that are not named have no key
            // at all.
            if (Enum.TryParse(slotName, out EquipmentSlot slot))
                scrolls[slot] = count;
            else
                logger.LogError($"Couldn't parse EquipmentSlot, value: {slotName}");
        }

        // Each item gets a new Guid, which tells apart two start items of the same Id.
        return new()
        {
            SoftCurrency = start.SoftCurrency,
            HardCurrency = start.HardCurrency,
            Items =
            [
                .. start.Items.Select(item => new ItemState
                {
                    Guid = Guid.NewGuid(),
                    Id = item.Id,
                    Level = item.Level,
                    Rank = item.Rank,
                }),
            ],
            ItemScrolls = scrolls,
            SkillScrolls = start.SkillScrolls,
            ResurrectionItems = start.ResurrectionItems,
            HeroSphereCount = start.HeroLevelUpSpheres,
        };
    }

    private PlayerProgressState NewProgress()
    {
        // Order is the zero-based position in LevelsInOrder: the first level gets 0, the third 2.
        List<LevelProgressState> levels =
        [
            .. configs
                .LevelsInOrder()
                .Select((level, order) => new LevelProgressState { LevelId = level.Id, Order = order }),
        ];
        // At least one level must be configured, as levels[0] throws on an empty list.
        return new()
        {
            Level = 1,
            LastCollectedLevelUpRewards = 1,
            LastSelectedLevel = levels[0].LevelId,
            LevelProgressStates = levels,
        };
    }

    /// <summary>
    /// Each call makes a new dictionary, so the three achievement maps never share counts. Every
    /// type but None starts at 0 with its key present.
    /// </summary>
    private static Dictionary<AchievementType, int> NewCounters() =>
        Enum.GetValues<AchievementType>()
            .Where(type => type != AchievementType.None)
            .ToDictionary(type => type, _ => 0);
}
