/*
 * Drives a running game through the main screen's tab bar and compares the selected tabs with the
 * content shown. The tests switch tabs by a direct call to the content host, by a press, or
 * through a currency widget in the header. Positions are read right after a switch, before the
 * game is stepped, and again after a wait, when the slide has ended.
 */
namespace Bramblewake.Meta.Tests;

public sealed class TabTests : MainScreensTest
{
    private IEnumerable<MenuTabType> Selected =>
        Game.FindAll<MenuTab>().Where(tab => tab.IsSelected == true).Select(tab => tab.Type);

    [Fact]
    public void AContentSlidesInFromItsTabsSideAndASecondSwitchFinishesTheFirst()
    {
        var battle = Open(PlayerSaves.Middle);
        var host = Game.Find<MenuContentWithTabs>();

        host.ShowTabContent(MenuTabType.Battle);
        Assert.Equal((1, 0), (CountOpen<BattleContent>(), Left(battle)));
        host.ShowTabContent(MenuTabType.Heroes);
        // No step has run since the switch, so Battle has not moved yet and Heroes still stands
        // one full screen width to the right.
        Assert.Equal((0, Screen.Size.X), (Left(battle), Left(Game.Find<HeroCollectionContent>())));
        Game.Step(4);
        // Four steps in, the slide to Heroes is unfinished. Were it not completed first, Battle
        // would start from somewhere between 0 and minus one width.
        host.ShowTabContent(MenuTabType.Battle);
        Assert.Equal((1, -Screen.Size.X), (CountOpen<BattleContent>(), Left(battle)));
        Game.Wait(0.5);

        Assert.Equal((0, false), (Left(battle), Game.IsOpen<HeroCollectionContent>()));

        static float Left(BasePresenter content) =>
            MathF.Round(((RectTransform)content.View().Transform).ScreenBounds.XMin);
    }

    [Fact]
    public void EveryTabOpensAndTheBarStartsOverAfterAChoice()
    {
        Open(PlayerSaves.Middle);
        Assert.Equal([MenuTabType.Summon], Marked());
        // The types are copied out before the first press, so the loop does not hold on to tab
        // objects.
        foreach (var type in Game.FindAll<MenuTab>().ConvertAll(tab => tab.Type))
        {
            PressTab(type);
            Assert.Equal([type], Selected);
            Assert.Equal(type, Game.Find<MenuContentWithTabs>().CurrentTabType);
        }

        foreach (var offer in Configs.SummonOfferCollectionConfig.Keys)
            Get<ISummonOffersService>().MarkFreeSummonAsSeen(offer);
        Assert.Empty(Marked());
        Game.Find<MainScreen>().ShowContent(MainScreen.ContentType.SelectLocation);
        Game.Press<SelectLevelContent>("BackButton");
        Assert.Equal([MenuTabType.Battle], Selected);

        IEnumerable<MenuTabType> Marked() =>
            Game.FindAll<MenuTab>().Where(tab => tab.Part<Image>("NewMark").Enabled).Select(tab => tab.Type);
    }

    [Fact]
    public void ABalanceInTheHeaderLeadsToTheShop()
    {
        Open(PlayerSaves.Middle);
        Game.Press(Game.Find<SoftCurrencyWidget>());
        Game.Wait(0.5);
        Assert.Equal([MenuTabType.Bank], Selected);
        Assert.Equal(MenuTabType.Bank, Game.Find<MenuContentWithTabs>().CurrentTabType);
    }
}
