/*
 * Checks that presenters which are used again carry nothing over from their last use. One test
 * takes each entry of a table, which knows how to show a presenter with its parameters, and hands
 * it to the table's own Check. The other two visit a hero or an item, then different ones, then
 * the first again, and compare everything drawn on both visits as lists of strings made by Look.
 * Begin loads a save far enough along for such heroes and items to exist.
 */
using Services.GUIService.Layers;

namespace Bramblewake.Meta.Tests;

public sealed class HeroPresentersTests : HeroScreensTest
{
    /// <summary>
    /// The keys are the names of the test cases, and the functions run only after Begin has started
    /// the game. Several entries share the EntityManagementPopup key but ask for different
    /// presenters and parameters.
    /// </summary>
    public static PresenterTable Table { get; } =
        new()
        {
            ["heroes tab"] = game => game.Show<HeroCollectionContent>(GuiMapMetagame.HeroCollectionScreen),
            ["inventory tab"] = game => game.Show<InventoryTabContent>(GuiMapMetagame.InventoryTabContent),
            ["relics tab"] = game => game.Show<RelicsContent>(GuiMapMetagame.RelicsTabContent),
            ["hero"] = game =>
                game.Show<HeroManagementScreen, IHeroModel>(GuiMapMetagame.HeroManagementScreen, FirstHero(game)),
            ["hero level"] = game =>
                game.Show<HeroLevelUpPopup, HeroLevelUpPopup.Params>(GuiMapMetagame.EntityManagementPopup, new(Shadow)),
            ["hero rank"] = game =>
                game.Show<HeroRankUpgradePopup, HeroRankUpgradePopup.Params>(
                    GuiMapMetagame.EntityManagementPopup,
                    new(Ranger)
                ),
            ["hero skill"] = game =>
                game.Show<HeroSkillUpgradePopup, HeroSkillUpgradePopup.Params>(
                    GuiMapMetagame.EntityManagementPopup,
                    new(Shadow)
                ),
            ["skill success"] = game =>
                game.Show<HeroSkillUpgradeSuccessPopup, IHeroModel>(
                    GuiMapMetagame.HeroSkillUpgradeSuccessPopup,
                    FirstHero(game)
                ),
            ["worn slot"] = game =>
                game.Show<EquipmentManagementPopup, IEquipmentManagementPopupParams>(
                    GuiMapMetagame.EntityManagementPopup,
                    new HeroItemSlotManagementParams(Shadow, EquipmentSlot.Weapon)
                ),
            ["item level"] = game =>
                game.Show<ItemLevelUpContent, ItemLevelUpContent.Params>(
                    GuiMapMetagame.ItemLevelUpContent,
                    new(FirstItem(game))
                ),
            ["equip"] = game => Job(game, null, ItemManagementContent.Type.Equip),
            ["switch"] = game => Job(game, FirstItem(game), ItemManagementContent.Type.Switch),
            ["merge"] = game => Job(game, FirstItem(game), ItemManagementContent.Type.RankUp),
            ["merge result"] = game =>
                game.Show<ItemRankUpResultPopup, ItemRankUpResultPopup.Params>(
                    GuiMapMetagame.ItemRankUpResultPopup,
                    new(
                        FirstItem(game),
                        FirstItem(game).CurrentRankConfig,
                        FirstItem(game).NextRankConfig!,
                        FirstItem(game).NextPerkConfigs
                    )
                ),
        };

    /// <summary>
    /// The entries work on the first hero and the first item of the save, so this save needs at
    /// least one item, and the merge result needs that item to have a next rank.
    /// </summary>
    [Theory]
    [MemberData(nameof(Table))]
    public void A_pooled_presenter_listens_once_and_closes_all_that_it_opened(string name)
    {
        Begin(save: PlayerSaves.Middle);
        Table.Check(Game, name);
    }

    /// <summary>
    /// With null the hero screen is compared alone; with a button, the popup that it opens is
    /// compared as well.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("LevelUpButtonPivot")]
    [InlineData("RankUpButtonPivot")]
    [InlineData("HeroSkillPivot")]
    public void A_hero_shown_after_another_looks_as_if_shown_first(string? popupButton)
    {
        Begin(save: PlayerSaves.Late);
        var first = Visit("hero_bard");
        Visit(Shadow);
        // Two other heroes come in between, so that what either of them left behind would show in
        // the last visit.
        Visit("hero_countess");
        Assert.Equal(first, Visit("hero_bard"));

        List<string> Visit(string id)
        {
            var screen = OpenHero(id);
            if (popupButton is not null)
                Game.Press(screen, popupButton);
            // ToList has to run here: Look is lazy, and a list made after the popup is closed
            // would miss what the popup drew.
            var look = Look(screen.View().Transform).Concat(Look(Game.Layer(LayerIds.Popups).Transform)).ToList();
            if (popupButton is not null)
                Game.ClosePopup();
            // Leaves the screen, so that the next visit opens it anew and does not find it still
            // showing this hero.
            Game.Press(screen, "BackButtonPivot");
            return look;
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("LevelUpButtonPivot")]
    [InlineData("RankUpButtonPivot")]
    public void An_item_shown_after_another_looks_as_if_shown_first(string? button)
    {
        Begin(save: PlayerSaves.Late);
        OpenInventory();
        // The same condition is used for the last visit, and both must pick the same item for the
        // lists to be equal.
        var first = Visit(item => item.Id == Sword && item.State.Rank == 1);
        // An item with nothing left to buy shows the popup in its finished state, and the next
        // one, at level 10 and below the highest rank, in another. Both differ from the plain
        // sword that is looked at before and after them.
        Visit(item => item.IsMaxRank && item.IsMaxLevel);
        Visit(item => item is { IsMaxRank: false, State.Level: 10 });
        Assert.Equal(first, Visit(item => item.Id == Sword && item.State.Rank == 1));

        List<string> Visit(Func<IItemModel, bool> match)
        {
            Game.PressItem(match);
            if (button is not null)
                Game.Press<ItemOverviewContent>(button);
            // Just the popup layer is compared, since the inventory behind it stays open during
            // all the visits.
            var look = Look(Game.Layer(LayerIds.Popups).Transform).ToList();
            Game.ClosePopup();
            return look;
        }
    }

    /// <summary>Every text, picture and colour that is drawn, but for the number of an animation's frame.</summary>
    internal static IEnumerable<string> Look(Transform root) =>
        root
            .SceneObject.GetComponentsInChildren<Graphic>()
            .Where(graphic => graphic.IsActiveAndEnabled)
            .Select(graphic =>
                $"{graphic.SceneObject.Name} {(graphic as Label)?.Text}{(graphic as Image)?.Sprite?.Name.TrimEnd([.. "0123456789"])} {graphic.Color} {(graphic as ShapeImage)?.Gradient}"
            );

    private static IHeroModel FirstHero(GameDriver game) => game.Service<IHeroesService>().GetAllHeroes().First();

    /// <summary>
    /// First throws on an empty inventory, so a save without items fails here and not inside a
    /// presenter.
    /// </summary>
    private static IItemModel FirstItem(GameDriver game) => game.Service<IInventoryService>().GetAllItems().First();

    /// <summary>
    /// Shows the content directly, without the popup around it, for the slot and hero fixed here.
    /// The equip job passes no item, as nothing is worn yet; the other jobs start from an existing
    /// one.
    /// </summary>
    private static IGUIControl<BasePresenter> Job(GameDriver game, IItemModel? item, ItemManagementContent.Type job) =>
        game.Show<ItemManagementContent, ItemManagementContent.Params>(
            GuiMapMetagame.ItemManagementContent,
            new(Shadow, item, EquipmentSlot.Ring, job)
        );
}
