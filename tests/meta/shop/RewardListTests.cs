/*
 * Checks how loot is drawn on reward tiles and how the results popup reveals, scrolls and closes.
 * Tests of the popup show it with a chosen list, let a measured time pass, and count the labels
 * that have appeared. Waits are part of the checks: a short one catches the reveal half done, a
 * longer one lets it finish.
 */
namespace Bramblewake.Meta.Tests;

public sealed class RewardListTests : ShopTest
{
    /// <summary>
    /// The test framework builds a new instance for each case, so each starts from a fresh save.
    /// </summary>
    public RewardListTests() => Begin(PlayerSaves.Middle);

    /// <summary>
    /// The label depends on the settings as well as the count. Five coins under "coins_3h" read
    /// 900, but under an unknown setting they stay 5. A count of 0 is shown as 1, and the sword
    /// shows its level, not its count of 4.
    /// </summary>
    [Theory]
    [InlineData("gem", 0, "", "1")]
    [InlineData("coin", 5, "coins_3h", "900")]
    [InlineData("coin", 5, "unknown", "5")]
    [InlineData("relic_oak_heart", 3, "", "3")]
    [InlineData(Sword, 4, "unknown", "Lv.1")]
    public void ATileShowsWhatItsLootIsWorth(string id, int count, string settings, string label)
    {
        var tile = Game.Show<OfferRewardWidget, OfferRewardWidget.Params>(
            GuiMapMetagame.OfferRewardWidget,
            new(Loot(id, count, settings: settings))
        );

        Assert.Equal([label], Game.Texts(tile.Presenter));
    }

    [Fact]
    public void AGrantedHeroIsShownAtItsPreset()
    {
        var preset = Configs.OfferEntitySettingsCollection.HeroesMap["hero_veteran"];
        Game.Gui.ShowRewards(
            new(
                "",
                [
                    new RewardEntityInfo
                    {
                        EntityId = Shadow,
                        EntityType = EntityType.Hero,
                        EntitySettingsId = preset.Id,
                    },
                ]
            )
        );

        // The model behind the icon is compared, so the preset must have reached the hero that is
        // drawn.
        var shown = Game.Find<HeroIconWidget>().HeroModel.State;
        Assert.Equal((preset.Level, preset.Rank), (shown.Level, shown.Rank));
    }

    [Fact]
    public void ResultsAppearInTurnAndScrollToTheLastWhileAFewLieInTheMiddle()
    {
        var popup = ShowGems(17);
        Game.Wait(0.5);
        Assert.Equal(2, Visible(popup));
        Game.Wait(4);
        var window = popup.Part<RectTransform>("ScrollView").ScreenBounds;
        Assert.True(window.Contains(LastTile(popup).Center));
        Assert.Equal(17, TakeResults().Count);

        popup = ShowGems(1);
        Game.Wait(1);
        // The window was measured on the list of 17, so the lone tile must lie in the middle of
        // that same area.
        Assert.True(Vector2.Distance(window.Center, LastTile(popup).Center) < 1);
    }

    [Fact]
    public void ATapSkipsTheRevealAndTheNextCloses()
    {
        var newHero = new RewardEntityInfo
        {
            EntityId = Shadow,
            EntityType = EntityType.Hero,
            IsNew = true,
        };
        var popup = Game.Gui.ShowRewards(new("", [Gems(1), Gems(2), Gems(3), newHero], CloseByTap: true));
        Game.Wait(0.3);

        // The first tap lands while the reveal still runs, so it only finishes it. The popup stays
        // open until the second.
        Game.Host.Click(new(100, 100));
        Game.Wait(2);
        // Four rewards are given but three labels are expected, and the skipped reveal must not
        // present the new hero.
        Assert.Equal(3, Visible(popup));
        Assert.False(Game.IsOpen<NewHeroPopup>());
        Game.Host.Click(new(100, 100));
        Assert.False(Game.IsOpen<BuyOfferResultsPopup>());
    }

    /// <summary>
    /// The back key has to work in the same way whether or not a tap may close the popup.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBackKeySkipsTheRevealAndTheNextCloses(bool closeByTap)
    {
        var popup = Game.Gui.ShowRewards(new("", [Gems(1), Gems(2), Gems(3)], closeByTap));
        Game.Wait(0.3);

        Game.Host.PressBack();
        Game.Wait(0.5);
        Assert.Equal(3, Visible(popup));
        Game.Host.PressBack();
        Game.Wait(0.5);
        Assert.False(Game.IsOpen<BuyOfferResultsPopup>());
    }

    private static CommonEntityModel Gems(int count) => new(null, EntityType.HardCurrency, count);

    /// <summary>
    /// The counts run from 1 to the number of tiles, so each tile has its own label.
    /// </summary>
    private BuyOfferResultsPopup ShowGems(int tiles) =>
        Game.Gui.ShowRewards(new("", [.. Enumerable.Range(1, tiles).Select(Gems)]));

    /// <summary>
    /// Counts labels rather than tiles, which is how a reveal in progress can be measured.
    /// </summary>
    private int Visible(BuyOfferResultsPopup popup) =>
        Game.FindAll<OfferRewardWidget>(popup).SelectMany(Game.Texts).Count();

    private Rect LastTile(BuyOfferResultsPopup popup) =>
        Game.FindAll<CommonIconWidget>(popup)[^1].RectTransform.ScreenBounds;
}
