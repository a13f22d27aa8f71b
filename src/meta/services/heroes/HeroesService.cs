/*
 * Adds heroes and raises their level, rank and weapon, paying from the inventory or from the
 * hero's duplicates. Each kind of raise has a query that tests limits and price and a command that
 * carries it out; for level and rank the command relies on the caller having asked first, while
 * the weapon command tests again itself. A command changes the model, then reports to achievements
 * and statistics, and ends in Announce, which marks the state dirty and tells listeners.
 */
namespace MetaGame.Internal.Services;

public sealed partial class HeroesService(
    HeroCollectionModel model,
    IStateService stateService,
    IStateFactory stateFactory,
    IConfigsService configs,
    IInventoryService inventory,
    IRelicService relics,
    IAchievementsService achievements,
    ICoreLogger logger,
    IMetaStatisticsService statistics
) : ServiceWithModel<HeroCollectionModel>(model), IHeroesService
{
    /// <summary>
    /// These three texts go only to statistics; no rule here depends on them.
    /// </summary>
    private const string LevelReason = "level_upgrade";
    private const string RankReason = "evolve";
    private const string WeaponReason = "skill_upgrade";

    public event Action<string>? OnHeroStateChanged;

    public IHeroCollectionState HeroCollectionState => Model.HeroCollectionState;

    public bool TryGetHero(string heroId, [NotNullWhen(true)] out IHeroModel? heroModel) =>
        Model.TryGetHeroModel(heroId, out heroModel);

    public IReadOnlyCollection<IHeroModel> GetAllHeroes() => Model.GetAllHeroes();

    /// <summary>
    /// The state comes from the factory and is not added to the collection, so nothing is
    /// announced.
    /// </summary>
    public ITemporaryHeroModel? CreateTemporaryHero(string id, int level, int rank) =>
        Model.CreateTemporaryHero(stateFactory.CreateHeroState(id, level, rank));

    public AddHeroResult TryAddHero(string heroId, OfferHeroSettingsConfig? settingsConfig)
    {
        if (!TryGetHero(heroId, out var hero))
        {
            Model.AddHero(
                settingsConfig is null
                    ? stateFactory.CreateHeroState(heroId)
                    : stateFactory.CreateHeroState(heroId, settingsConfig.Level, settingsConfig.Rank)
            );
            achievements.IncrementProgress(AchievementType.UnlockHeroes, 1);
            Announce(heroId);
            return AddHeroResult.NewHeroAdded;
        }
        // Compares the held copies with what all remaining ranks need, so a hero at the top rank
        // refuses each copy. A refused copy returns before the preset is applied, and so raises
        // neither level nor rank.
        if (hero.Duplicates >= hero.GetTotalRequiredDuplicatesForMaxRank())
            return AddHeroResult.IsMaxRank;

        hero.AddDuplicates(1);
        if (settingsConfig is not null)
        {
            hero.TryOverrideLevel(settingsConfig.Level);
            hero.TryOverrideRank(settingsConfig.Rank);
        }
        Announce(heroId);
        return AddHeroResult.DuplicateAdded;
    }

    /// <summary>
    /// The item search walks the inventory, and runs only when the three cheaper checks have
    /// failed.
    /// </summary>
    public bool CanUpgradeHero(string heroId) =>
        CanRaiseHeroLevel(heroId)
        || CanRaiseHeroRank(heroId)
        || CanRaiseWeaponRank(heroId)
        || MetaQueries.WearableSlots.Any(slot => HasBetterItemForHero(heroId, slot));

    public int GetHeroMaxLevel(string heroId) =>
        TryGetHero(heroId, out var hero) ? hero.CurrentRankConfig.LevelLimit : 0;

    /// <summary>
    /// The limit has to be tested as well as the price, because at the top NextLevelConfig repeats
    /// the current level, which the player may well be able to pay for.
    /// </summary>
    public bool CanRaiseHeroLevel(string heroId) =>
        TryGetHero(heroId, out var hero)
        && !IsAtLevelLimit(hero)
        && inventory.Inventory.SoftCurrency >= hero.NextLevelConfig.SoftCurrencyCost
        && inventory.Inventory.HeroSphereCount >= hero.NextLevelConfig.SphereCost;

    public int GetPossibleHeroLevelToRaise(string heroId)
    {
        if (!TryGetHero(heroId, out var hero))
            return 0;
        var level = hero.State.Level;
        // The rank's limit matters only here, at the start: a hero already at it gets its own
        // level back, while the loop below does not stop there.
        if (IsAtLevelLimit(hero))
            return level;

        var table = configs.HeroLevelCollection.MapHeroLevelsByHeroRarity[hero.Config.Rarity];
        var (coins, spheres) = (inventory.Inventory.SoftCurrency, inventory.Inventory.HeroSphereCount);
        // Prices add up from level to level. From level 3 with 250 coins, enough spheres and 100
        // coins per level, the rest is 150, then 50, then -50, so the answer is 5. The break skips
        // the increment, so the level that could not be paid is not counted.
        for (; table.TryGetValue(level + 1, out var next); level++)
        {
            coins -= next.SoftCurrencyCost;
            spheres -= next.SphereCost;
            if (coins < 0 || spheres < 0)
                break;
        }
        return level;
    }

    public void RaiseHeroLevel(string heroId)
    {
        if (!TryGetHero(heroId, out var hero))
            return;
        // Read before the raise, after which NextLevelConfig would mean the level beyond. The
        // payments and the reports need this step.
        var next = hero.NextLevelConfig;
        // Neither spend's answer is looked at, so the level rises even if one is refused; this is
        // why CanRaiseHeroLevel must come first.
        inventory.SpendSoftCurrency(next.SoftCurrencyCost);
        inventory.SpendHeroSphere(next.SphereCost);
        hero.RaiseLevel();
        achievements.IncrementProgress(AchievementType.LevelUpHeroes, 1);
        // Sent after the raise, so the hero reported already has its new level. Amounts spent are
        // reported as negative numbers.
        statistics.SendCharacterFlow(hero, LevelReason);
        statistics.SendCurrencyFlow("upgrade_used_character", -next.SoftCurrencyCost, isHard: false);
        statistics.SendConsumableItemFlowEvent(configs.CommonConfig.HeroLevelUpSphereId, -next.SphereCost, LevelReason);
        Announce(heroId);
    }

    /// <summary>
    /// The hero must have reached its current rank's level limit. IsMaxRank is needed too, because
    /// past the end NextRankConfig still returns an entry with a price.
    /// </summary>
    public bool CanRaiseHeroRank(string heroId) =>
        TryGetHero(heroId, out var hero)
        && hero is { IsMaxRank: false, IsRankLimitedByLevel: false }
        && hero.Duplicates >= hero.NextRankConfig.RequiredDuplicates;

    public void RaiseHeroRank(string heroId)
    {
        if (!TryGetHero(heroId, out var hero))
            return;
        // Held in a local because NextRankConfig moves on once the rank is raised, and the report
        // needs the price that was paid.
        var next = hero.NextRankConfig;
        hero.RaiseRank(next);
        achievements.IncrementProgress(AchievementType.RankUpHeroes, 1);
        statistics.SendCharacterFlow(hero, RankReason);
        statistics.SendHeroItemFlowEvent(hero, -next.RequiredDuplicates, RankReason);
        Announce(heroId);
    }

    /// <summary>
    /// The default of -1 stands for the hero's own weapon rank; any other number is looked up as
    /// given, whether or not the hero has reached it.
    /// </summary>
    public string? GetHeroWeapon(string heroId, int weaponRank = IHeroesService.CurrentWeaponRank) =>
        TryGetHero(heroId, out var hero)
            ? GetWeapon(hero.Config, weaponRank == IHeroesService.CurrentWeaponRank ? hero.WeaponRank : weaponRank)
            : null;

    public bool CanRaiseWeaponRank(string heroId) =>
        TryGetHero(heroId, out var hero) && AffordableWeaponUpgrade(hero) is not null;

    public void RaiseWeaponRank(string heroId)
    {
        if (!TryGetHero(heroId, out var hero) || AffordableWeaponUpgrade(hero) is not { } upgrade)
            return;
        // Found before anything changes: if the configuration has no perk for the rank, GetWeapon
        // throws while the rank and the scrolls are still untouched.
        var perkId = GetWeapon(hero.Config, upgrade.Rank);
        hero.RaiseWeaponRank(upgrade.Rank, perkId);
        inventory.SpendSkillScrolls(upgrade.RequiredScrolls);
        achievements.IncrementProgress(AchievementType.LevelUpHeroSkills, 1);
        statistics.SendCharacterFlow(hero, WeaponReason);
        statistics.SendConsumableItemFlowEvent(
            configs.CommonConfig.SkillScrollId,
            -upgrade.RequiredScrolls,
            WeaponReason
        );
        logger.LogInfoFormat(
            LogTags.From("META"),
            "Hero {0} now has weapon: {1} of rank: {2}",
            heroId,
            perkId,
            upgrade.Rank
        );
        Announce(heroId);
    }

    /// <summary>
    /// Whichever limit is lower stops the hero: with a highest level of 50 and a rank limit of 20,
    /// it stops at 20 until its rank rises.
    /// </summary>
    private bool IsAtLevelLimit(IHeroModel hero) =>
        hero.State.Level >= configs.HeroCollectionConfig.UpgradeConfig.MaxLevel
        || hero.State.Level >= hero.CurrentRankConfig.LevelLimit;

    /// <summary>
    /// An awakened step gives the grade's awakening perk, whatever the rank. Otherwise the perk is
    /// the first id containing an underscore and the rank, such as _2. If rank 7 has none and the
    /// step found is rank 5, the id with _5 is used; with no perk for a rank that is not past its
    /// step, this throws.
    /// </summary>
    private string GetWeapon(HeroConfig hero, int rank)
    {
        var grade = configs.PerkGradesCollectionConfig.GradesMap[hero.PerksGradeId];
        var step = configs.HeroWeaponUpgradeCollectionConfig.GetWeaponUpgrade(hero.Rarity, rank, out _);
        // A rank past today's steps fights with its own perk where the grade has one, else with the last step's.
        return step.IsAwaked ? grade.AwakeningPerkId
            : grade.PerksId.FirstOrDefault(id => id.Contains($"_{rank}")) is { } perk ? perk
            : rank > step.Rank ? grade.PerksId.First(id => id.Contains($"_{step.Rank}"))
            : throw new InvalidOperationException($"The weapon of {hero.Id} has no perk for rank {rank}");
    }

    /// <summary>
    /// Asks for the step after the hero's present weapon rank. Null means either that the
    /// configuration reports the end of the steps or that too few scrolls are held.
    /// </summary>
    private HeroWeaponUpgrade? AffordableWeaponUpgrade(IHeroModel hero)
    {
        var upgrade = configs.HeroWeaponUpgradeCollectionConfig.GetWeaponUpgrade(
            hero.Config.Rarity,
            hero.WeaponRank + 1,
            out var isLast
        );
        return !isLast && inventory.Inventory.SkillScrolls >= upgrade.RequiredScrolls ? upgrade : null;
    }

    private void Announce(string heroId)
    {
        // Marked before the event, so a listener that throws cannot keep the change from being
        // flagged.
        stateService.SetStateDirty();
        OnHeroStateChanged?.Invoke(heroId);
    }
}
