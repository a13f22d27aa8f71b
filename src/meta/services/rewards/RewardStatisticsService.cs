/*
 * Reports granted rewards, given as entity id to amount, as statistics events.
 * SendEventsForRewards looks up the type of each id and sends the matching event: heroes and items
 * go with a model, currencies as a flow, the rest as consumables. NewHero and NewItem build
 * temporary models from the configured start level and rank. The service keeps no record of what
 * it sent, so passing the same deltas twice reports them twice.
 */
namespace MetaGame.Internal.Services;

public interface IRewardStatisticsService
{
    /// <summary>Sends one event for each entity, with a reason from <see cref="RewardReasons"/>.</summary>
    void SendEventsForRewards(IReadOnlyDictionary<string, int> deltasForStats, string reason);
}

/// <summary>
/// The value itself is sent as the reason, so changing one changes what is reported.
/// </summary>
public static class RewardReasons
{
    public const string Purchase = "purchase";
    public const string Free = "free_reward";
    public const string AdWatch = "ad_watch_reward";
    public const string BattlePass = "battlepass_reward";
    public const string Achievement = "achivements_reward";
    public const string OfflineEarning = "afk_reward";
    public const string BattleEnd = "battle_end_reward";
}

public sealed class RewardStatisticsService(
    IConfigsService configs,
    IHeroesService heroes,
    IInventoryService inventory,
    IMetaStatisticsService statistics
) : IRewardStatisticsService
{
    public void SendEventsForRewards(IReadOnlyDictionary<string, int> deltasForStats, string reason)
    {
        foreach (var (id, delta) in deltasForStats)
        {
            switch (configs.GetEntityType(id))
            {
                case EntityType.Hero:
                    // Falls back to a temporary hero when TryGetHero finds none for this id.
                    statistics.SendHeroItemFlowEvent(
                        heroes.TryGetHero(id, out var hero) ? hero : NewHero(id),
                        delta,
                        reason
                    );
                    break;
                case EntityType.Item:
                    statistics.SendEquipmentItemFlowEvent(NewItem(id), delta, reason);
                    break;
                case EntityType.HardCurrency:
                    statistics.SendCurrencyFlow(reason, delta, isHard: true);
                    break;
                case EntityType.SoftCurrency:
                    statistics.SendCurrencyFlow(reason, delta, isHard: false);
                    break;
                default:
                    // Relics, scrolls, energy and other types without a case end here, so a new
                    // EntityType is reported as a consumable until it gets its own case.
                    statistics.SendConsumableItemFlowEvent(id, delta, reason);
                    break;
            }
        }
    }

    private ITemporaryHeroModel NewHero(string id)
    {
        var start = configs.HeroCollectionConfig.UpgradeConfig;
        return heroes.CreateTemporaryHero(id, start.StartLevel, start.StartRank)!;
    }

    private ITemporaryItemModel NewItem(string id)
    {
        var start = configs.ItemCollectionConfig.Upgrade;
        return inventory.CreateTemporaryItem(id, start.StartLevel, start.StartRank)!;
    }
}
