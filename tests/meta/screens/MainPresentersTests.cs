/*
 * Lists ways to show the presenters of the main screens and runs the same check on them, one test
 * case per row. MemberData hands the row's name to the theory, which starts a game and passes both
 * to Table.Check, where the name leads back to the delegate. What a row shows is thus created
 * inside the running game, and a new presenter needs a new row and no new test.
 */
using static MetaGame.Internal.Screens.GuiMapMetagame;

namespace Bramblewake.Meta.Tests;

/// <summary>
/// The rows are delegates because items and heroes come from services that exist once a game has
/// started. Building the table itself therefore needs no game.
/// </summary>
public sealed class MainPresentersTests
{
    /// <summary>Each row shows its children too, so every presenter of the main screens is in it.</summary>
    public static PresenterTable Table { get; } =
        new()
        {
            ["battle tab"] = game => game.Show<BattleContent>(GuiMapMetagame.BattleContent),
            ["preview"] = game => game.Show<MainScreenHeroCombatPreview>(HeroCombatPreview),
            ["tab bar"] = game => game.Show<MenuTabsWidget>(GuiMapMetagame.MenuTabsWidget),
            ["energy"] = game => game.Show<EnergyWidget>(GuiMapMetagame.EnergyWidget),
            ["gems"] = game => game.Show<HardCurrencyWidget>(GuiMapMetagame.HardCurrencyWidget),
            ["coins"] = game => game.Show<SoftCurrencyWidget>(GuiMapMetagame.SoftCurrencyWidget),
            ["player"] = game => game.Show<PlayerInfoWidget>(GuiMapMetagame.PlayerInfoWidget),
            ["hero choice"] = game => game.Show<SelectHeroContent>(GuiMapMetagame.SelectHeroContent),
            ["location choice"] = game => game.Show<SelectLevelContent>(GuiMapMetagame.SelectLevelContent),
            ["energy popup"] = game => game.Show<PurchaseEnergyPopup>(GuiMapMetagame.PurchaseEnergyPopup),
            ["offline popup"] = game =>
                game.Show<OfflineEarningPopup, OfflineEarningPopup.Params>(GuiMapMetagame.OfflineEarningPopup, new()),
            ["achievements"] = game => game.Show<AchievementsPopup>(GuiMapMetagame.AchievementsPopup),
            ["level-up"] = game => game.Show<PlayerLevelUpPopup>(GuiMapMetagame.PlayerLevelUpPopup),
            ["rating"] = game => game.Show<RateUsPopup>(GuiMapMetagame.RateUsPopup),
            ["stars"] = game => game.Show<RatingContent>(RateUsRatingContent),
            ["thanks"] = game => game.Show<TextContent, TextContent.Params>(RateUsTextContent, new("Thanks", "OK")),
            ["item"] = game => game.Show<ItemIconWidget, IItemModel?>(GuiMapMetagame.ItemIconWidget, Item(game)),
            ["no item"] = game => game.Show<ItemIconWidget, IItemModel?>(GuiMapMetagame.ItemIconWidget, null),
            ["hero"] = game =>
                game.Show<HeroIconWidget, IHeroModel>(
                    GuiMapMetagame.HeroIconWidget,
                    game.Service<IHeroesService>().GetAllHeroes().First()
                ),
            ["tooltip"] = game =>
                game.Show<EntityTooltipWidget, EntityTooltipWidget.Params>(
                    GuiMapMetagame.EntityTooltipWidget,
                    new() { EntityModel = Item(game) }
                ),
        };

    [Theory]
    [MemberData(nameof(Table))]
    public void APresenterShownAgainListensAsItDidTheFirstTime(string name)
    {
        // The game belongs to this one case and is disposed on leaving, also when the check
        // throws.
        using var game = GameDriver.StartOnMetaStage(PlayerSaves.New);
        Table.Check(game, name);
    }

    /// <summary>
    /// The id has to be one the inventory service can create. The null-forgiving mark checks
    /// nothing at run time: a null would turn the "item" row into a copy of "no item" and leave the
    /// tooltip without a model.
    /// </summary>
    private static IItemModel Item(GameDriver game) =>
        game.Service<IInventoryService>().CreateTemporaryItem("ring_ruby", 1, 1)!;
}
