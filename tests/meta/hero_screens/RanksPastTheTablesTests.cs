using MetaGame.Internal.UI.EquipmentPopup.Header;

namespace Bramblewake.Meta.Tests;

/// <summary>
/// A sealed copy keeps a rank that today's table does not reach, and plays it as the table's last step: every screen
/// that shows the rank shows that step too.
/// </summary>
public sealed class RanksPastTheTablesTests : HeroScreensTest
{
    private const int LastRank = 6;

    /// <summary>The screens that show the worn sword's rank or its wearer's weapon rank.</summary>
    private static readonly (string Name, Func<GameDriver, IGUIControl<BasePresenter>> Show)[] Screens =
    [
        .. new[] { "inventory tab", "hero", "worn slot", "item level", "merge", "hero skill", "skill success" }.Select(
            name => (name, HeroPresentersTests.Table[name])
        ),
        ("merge result", game =>
        {
            var sword = SwordOf(game);
            return game.Show<ItemRankUpResultPopup, ItemRankUpResultPopup.Params>(
                GuiMapMetagame.ItemRankUpResultPopup,
                new(sword, sword.CurrentRankConfig, sword.CurrentRankConfig, NewPerkConfigs: null)
            );
        }),
        ("tooltip", game =>
            game.Show<EntityTooltipWidget, EntityTooltipWidget.Params>(
                GuiMapMetagame.EntityTooltipWidget,
                new() { EntityModel = SwordOf(game) }
            )
        ),
    ];

    [Theory]
    [InlineData(3, 3)]
    [InlineData(LastRank, LastRank)]
    [InlineData(LastRank + 1, LastRank)]
    [InlineData(9999, LastRank)]
    [InlineData(int.MaxValue, LastRank)]
    [InlineData(0, 1)]
    public void A_rank_shows_on_every_screen_as_the_step_of_its_table_that_it_plays(int rank, int shownAs)
    {
        var looks = LooksAt(rank, out var colours);

        var settings = Assets.Load<MetaGameUISettings>(MetaGameUISettings.FileName);
        var rarity = shownAs.FromRankToRarity();
        Assert.Equal(
            (
                settings.Items.IconRarityColors.GetValue(rarity)!.BackgroundColor,
                settings.Common.PopupHeaderTextColors.GetColor(rarity),
                settings.Heroes.SkillLevelFrames.GetValue(shownAs)?.Name
            ),
            colours
        );
        // Past the table's end every screen is drawn as at its last rank, but for the numbers that the state holds.
        if (rank > LastRank)
        {
            var last = LooksAt(LastRank, out _);
            Assert.All(Screens, screen => Assert.Equal(last[screen.Name], looks[screen.Name]));
        }
    }

    private Dictionary<string, List<string>> LooksAt(int rank, out (Color Tile, Color Name, string? Frame) colours)
    {
        var previous = Game;
        previous?.Dispose();
        Begin(
            player =>
            {
                player.Inventory.Items.Find(item => item.Id == Sword)!.Rank = rank;
                player.Heroes.Heroes.Find(hero => hero.Id == Shadow)!.WeaponRank = rank;
            },
            PlayerSaves.Middle,
            isSealed: true
        );
        Assert.Equal((rank, rank), (SwordOf(Game).State.Rank, Hero().WeaponRank));

        Dictionary<string, List<string>> looks = [];
        colours = default;
        foreach (var (name, show) in Screens)
        {
            var screen = show(Game);
            var root = screen.Presenter.View().Transform;
            looks[name] = [.. HeroPresentersTests.Look(root, withTexts: false)];
            if (screen.Presenter is ItemLevelUpContent)
                colours.Tile = Game.Find<ItemLevelUpAnimation>().Part<ShapeImage>("ImageBackground").Color;
            if (screen.Presenter is EquipmentManagementPopup)
                colours.Name = Game.Find<EntityManagementPopupHeader>().Part<Label>("Text").Color;
            if (screen.Presenter is HeroSkillUpgradeSuccessPopup)
                colours.Frame = Game.Find<HeroSkillWidget>().Part<Image>("BackgroundImage").Sprite?.Name;
            screen.Destroy();
        }
        return looks;
    }

    private static IItemModel SwordOf(GameDriver game) =>
        game.Service<IInventoryService>().GetAllItems().First(item => item.Id == Sword);
}
