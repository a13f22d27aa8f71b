/*
 * Handles what a player does with relics: upgrading by chance, selling spare copies and receiving
 * new ones. Each operation finds the relic in the collection model, changes it, and then calls
 * Announce, which marks the state dirty and tells listeners. Achievements, currency and statistics
 * follow from the result.
 */
namespace MetaGame.Internal.Services;

public sealed class RelicService(
    RelicCollectionModel model,
    IStateService stateService,
    IConfigsService configs,
    IInventoryService inventory,
    IAchievementsService achievements,
    IMetaStatisticsService statistics
) : ServiceWithModel<RelicCollectionModel>(model), IRelicService
{
    private const string SaleReason = "relic_sold";

    public event Action<IRelicModel>? OnRelicUpdated;
    public event Action<bool>? OnRelicLevelUpAttempted;

    private RelicCollectionConfig Config => configs.RelicCollectionConfig;

    public IReadOnlyCollection<IRelicModel> GetAllRelics() => Model.GetAllRelics();

    public bool TryGetRelic(string relicId, [NotNullWhen(true)] out IRelicModel? relicModel) =>
        Model.TryGetRelic(relicId, out relicModel);

    public bool UpgradeRelic(string relicId)
    {
        // Spend comes last because it alone changes something: an unknown relic, one at its top
        // level or one with too few copies costs nothing and raises no event.
        if (!TryGetRelic(relicId, out var relic) || !relic.CanLevelUp || !relic.Spend(Config.UpgradePrice))
            return false;
        // The chance is looked up by the level to be reached. For a relic at level 3 with a chance
        // of 0.4 for level 4, a roll of 0.35 succeeds and 0.6 fails. Upgrade runs only after a
        // winning roll.
        var succeeded =
            Rng.Value <= Config.LevelUpgradeChancesMap.GetValueOrDefault(relic.Level + 1) && relic.Upgrade();
        if (succeeded)
        {
            achievements.IncrementProgress(AchievementType.ReachTotalRelicsLevel, 1);
            // Tested after the upgrade, so it is true just when this step reached the top level.
            if (!relic.CanLevelUp)
                achievements.IncrementProgress(AchievementType.LevelUpRelicsToMax, 1);
        }
        // Needed after a failed roll too, since the copies are gone either way.
        Announce(relic);
        OnRelicLevelUpAttempted?.Invoke(succeeded);
        return succeeded;
    }

    public void SellRelicItems(string relicId, int amount)
    {
        // A relic that can still level up is refused, as is a sale of more copies than are held.
        if (!TryGetRelic(relicId, out var relic) || relic.CanLevelUp || !relic.Spend(amount))
            return;
        Announce(relic);
        var price = amount * Config.SellPrice;
        inventory.AddHardCurrency(price);
        statistics.SendCurrencyFlow(SaleReason, price, isHard: true);
        statistics.SendConsumableItemFlowEvent(relicId, -amount, SaleReason);
    }

    /// <summary>
    /// Depends on the level and not on the copies held, so a relic with 0 copies still counts. The
    /// result is 0 if no relic serves the stat, the player's save lacks it or no level entry is
    /// found.
    /// </summary>
    public float GetRelicStatValue(MetaStat metaStat) =>
        Config.RelicsByStatMap.TryGetValue(metaStat, out var config)
        && TryGetRelic(config.Id, out var relic)
        && config.LevelConfigs.StepOrDefault(relic.Level) is { } level
            ? level.Value
            : 0;

    public void AddRelicItems(string relicId, int amount)
    {
        // Copies of a relic that is not in the collection are dropped without an error or an
        // event.
        if (!TryGetRelic(relicId, out var relic))
            return;
        relic.Add(amount);
        Announce(relic);
    }

    /// <summary>
    /// Backed by a new state outside the collection, so changes to it do not reach the save. The id
    /// must be configured, since it is looked up by index.
    /// </summary>
    public IRelicModel CreateTemporaryRelic(string relicId, int count) =>
        new RelicModel(new RelicState { Id = relicId, Count = count }, Config.RelicsByIdMap[relicId]);

    private void Announce(IRelicModel relic)
    {
        stateService.SetStateDirty();
        OnRelicUpdated?.Invoke(relic);
    }
}
