using static Veltrane.Tessom.Backend.IntPostfixTypeLimit;

namespace MetaGame.Internal.Services;

/// <summary>
/// An event that carries the player's balances at the moment it is made. A count may stand at its type's end, so the
/// totals stay there rather than overflow.
/// </summary>
public sealed class GlobalizedValidatedAnalyticsEvent : SafeAnalyticsEvent
{
    public GlobalizedValidatedAnalyticsEvent(string eventType, IInventoryService inventory, IRelicService relics)
        : base(eventType, false) => PopulateGlobalData(inventory.Inventory, relics);

    private void PopulateGlobalData(IInventoryState held, IRelicService relics) =>
        this.With("currency_hard_current", held.HardCurrency, LongPostfixTypeLimit.ui32)
            .With("currency_soft_current", held.SoftCurrency, LongPostfixTypeLimit.ui32)
            .With(
                "relic_item_count",
                relics.GetAllRelics().Aggregate(0, (sum, relic) => Counts.Add(sum, relic.Count)),
                ui16
            )
            .With("sphere_item_count", held.HeroSphereCount, ui16)
            .With("scroll_item_count", held.SkillScrolls, ui16)
            .With("scheme_item_count", held.ItemScrolls.Values.Aggregate(0, Counts.Add), ui16);
}
