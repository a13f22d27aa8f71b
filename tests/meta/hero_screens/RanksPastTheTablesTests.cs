/*
 * Starts a game whose sword and hero weapon hold a given rank, shows a fixed set of screens one
 * after another and records how each looks. The colours and the frame are compared with those of
 * the step that the rank should play as, and ranks above the full table must look the same as its
 * last rank. To test a shorter table, a content folder with cut configs is made first and handed
 * to the game when it starts.
 */
using MetaGame.Internal.UI.EquipmentPopup.Header;
using Newtonsoft.Json.Linq;

namespace Bramblewake.Meta.Tests;

/// <summary>
/// A sealed copy keeps a rank that today's table does not reach, and plays it as the table's last step: every screen
/// that shows the rank shows that step too.
/// </summary>
public sealed class RanksPastTheTablesTests : HeroScreensTest, IDisposable
{
    /// <summary>
    /// The length of the uncut tables; a theory row with fewer ranks makes the test cut them.
    /// </summary>
    private const int LastRank = 6;

    /// <summary>
    /// Stays null while the shipped tables are used. It must be set before LooksAt, which passes
    /// its path to the new game.
    /// </summary>
    private TemporaryFolder? _content;

    /// <summary>The screens that show the worn sword's rank or its wearer's weapon rank.</summary>
    private static readonly (string Name, Func<GameDriver, IGUIControl<BasePresenter>> Show)[] Screens =
    [
        .. new[] { "inventory tab", "hero", "worn slot", "item level", "merge", "hero skill", "skill success" }.Select(
            name => (name, HeroPresentersTests.Table[name])
        ),
        ("merge result", game =>
        {
            // The sword is looked up when the screen is shown, because each run starts another
            // game with its own items.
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

    /// <summary>
    /// The class lists IDisposable again, so a call through the interface lands here and not in the
    /// base method that this one hides.
    /// </summary>
    public new void Dispose()
    {
        // The game goes first, since it may still be using the folder that is deleted next.
        base.Dispose();
        _content?.Dispose();
    }

    /// <param name="ranks">The ranks of the items' table and of the weapons' table, the shipped ones or fewer.</param>
    [Theory]
    [InlineData(3, LastRank, 3)]
    [InlineData(LastRank, LastRank, LastRank)]
    [InlineData(LastRank + 1, LastRank, LastRank)]
    [InlineData(9999, LastRank, LastRank)]
    [InlineData(int.MaxValue, LastRank, LastRank)]
    [InlineData(5, 3, 3)]
    public void A_rank_shows_on_every_screen_as_the_step_of_its_table_that_it_plays(int rank, int ranks, int shownAs)
    {
        // In the row 5, 3, 3 the table is cut to three ranks, and a sword of rank 5 must show as
        // rank 3.
        if (ranks < LastRank)
            _content = TablesOf(ranks);
        var looks = LooksAt(rank, out var colours);
        // Makes sure that the game really loaded the table of the intended length.
        Assert.Equal(ranks, Configs.ItemCollectionConfig.Upgrade.Ranks.Length);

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
        // Past the table's end every screen is drawn as at its last rank.
        if (ranks == LastRank && rank > LastRank)
        {
            // This replaces the running game, which is fine because the first looks are already
            // stored as text.
            var last = LooksAt(LastRank, out _);
            Assert.All(Screens, screen => Assert.Equal(last[screen.Name], looks[screen.Name]));
        }
    }

    /// <summary>
    /// Gives the look of each screen by name, and through colours the three values that depend on
    /// rank.
    /// </summary>
    private Dictionary<string, List<string>> LooksAt(int rank, out (Color Tile, Color Name, string? Frame) colours)
    {
        var previous = Game;
        // There is no earlier game on the first call; on a second one it must end before Begin
        // starts the next.
        previous?.Dispose();
        Begin(
            player =>
            {
                player.Inventory.Items.Find(item => item.Id == Sword)!.Rank = rank;
                player.Heroes.Heroes.Find(hero => hero.Id == Shadow)!.WeaponRank = rank;
            },
            PlayerSaves.Middle,
            isSealed: true,
            new() { ContentFolder = _content?.Path }
        );
        // The save must keep the rank as it is, even int.MaxValue; only the display falls back to
        // the last step.
        Assert.Equal((rank, rank), (SwordOf(Game).State.Rank, Hero().WeaponRank));

        Dictionary<string, List<string>> looks = [];
        // Each of the three values is filled in by a different screen in the loop.
        colours = default;
        foreach (var (name, show) in Screens)
        {
            var screen = show(Game);
            var root = screen.Presenter.View().Transform;
            looks[name] = [.. HeroPresentersTests.Look(root)];
            if (screen.Presenter is ItemLevelUpContent)
                colours.Tile = Game.Find<ItemLevelUpAnimation>().Part<ShapeImage>("ImageBackground").Color;
            if (screen.Presenter is EquipmentManagementPopup)
                colours.Name = Game.Find<EntityManagementPopupHeader>().Part<Label>("Text").Color;
            if (screen.Presenter is HeroSkillUpgradeSuccessPopup)
                colours.Frame = Game.Find<HeroSkillWidget>().Part<Image>("BackgroundImage").Sprite?.Name;
            // Taken down before the next screen is shown, so that Game.Find does not meet its
            // widgets again.
            screen.Destroy();
        }
        return looks;
    }

    /// <summary>The shipped content with the items' ranks and the weapons' steps cut to the first so many.</summary>
    private static TemporaryFolder TablesOf(int ranks)
    {
        var content = ShorterTableTests.ContentWithOwnConfigs();
        Cut("ItemCollectionConfig.json", items => items["Upgrade"]!, "Ranks");
        Cut("HeroWeaponUpgradeCollection.json", weapons => weapons, "WeaponUpgrades");
        return content;

        // Keeps the steps whose Rank is at most the limit and writes the table back. With a limit
        // of 3, steps 4 to 6 go.
        void Cut(string file, Func<JObject, JToken> holder, string list)
        {
            var path = Path.Combine(content.Path, "configs", file);
            var table = JObject.Parse(File.ReadAllText(path));
            var steps = holder(table);
            steps[list] = new JArray(((JArray)steps[list]!).Where(step => (int)step["Rank"]! <= ranks));
            // MaxRank is changed only where the table has one, so that it agrees with the
            // shortened list.
            if (steps["MaxRank"] is not null)
                steps["MaxRank"] = ranks;
            File.WriteAllText(path, table.ToString());
        }
    }

    private static IItemModel SwordOf(GameDriver game) =>
        game.Service<IInventoryService>().GetAllItems().First(item => item.Id == Sword);
}
