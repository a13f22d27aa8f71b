using static Veltrane.Tessom.Backend.IntPostfixTypeLimit;

namespace MetaGame.Internal.Services;

/// <summary>An event that carries the player's balances at the moment it is made.</summary>
public sealed class GlobalizedValidatedAnalyticsEvent : SafeAnalyticsEvent
{
    public GlobalizedValidatedAnalyticsEvent(string eventType, IInventoryService inventory, IRelicService relics)
        : base(eventType, false) => PopulateGlobalData(inventory.Inventory, relics);

    private void PopulateGlobalData(IInventoryState held, IRelicService relics) =>
        this.With("currency_hard_current", held.HardCurrency, LongPostfixTypeLimit.ui32)
            .With("currency_soft_current", held.SoftCurrency, LongPostfixTypeLimit.ui32)
            .With("relic_item_count", relics.GetAllRelics().Sum(relic => relic.Count), ui16)
            .With("sphere_item_count", held.HeroSphereCount, ui16)
            .With("scroll_item_count", held.SkillScrolls, ui16)
            .With("scheme_item_count", held.ItemScrolls.Values.Sum(), ui16);
}
