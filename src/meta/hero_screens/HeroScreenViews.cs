/*
 * Registers the views for heroes, equipment and relics when MetaAssets.Register calls it; the
 * entity popup is registered directly, the rest through one class per group.
 */
namespace MetaGame.Internal.Screens;

/// <summary>The views of heroes, equipment and relics.</summary>
internal static class HeroScreenViews
{
    public static void Register()
    {
        View.Register(GuiMapMetagame.EntityManagementPopup.AssetKey, UpgradeKit.EntityPopup);
        HeroCollectionViews.Register();
        HeroUpgradeViews.Register();
        EquipmentViews.Register();
        StrategyViews.Register();
        PerkViews.Register();
        InventoryViews.Register();
        RelicViews.Register();
    }
}
