/*
 * Opens notice popups and checks that the host's back key closes them as their own buttons do. A
 * table of named functions shows each popup and ties its close event to Destroy, because the popup
 * reports the press and leaves the closing to whoever opened it. A test calls Begin first, runs
 * one of these functions on Game, lets game time pass, presses back and then reads Closed.
 */
using MetaGame.Internal.Screens;

namespace Bramblewake.Meta.Tests;

/// <summary>The back key does on each screen that only tells something what its own button does.</summary>
public sealed class BackKeyTests : HeroScreensTest
{
    /// <summary>
    /// The functions take the driver as an argument, since the table is static while Game is set
    /// only when Begin runs. A notice whose event is not tied here would stay open.
    /// </summary>
    private static readonly Dictionary<string, Func<GameDriver, IGUIControl<BasePresenter>>> Notices = new()
    {
        ["new hero"] = game =>
        {
            var popup = game.Show<NewHeroPopup, NewHeroPopup.Params>(
                GuiMapMetagame.NewHeroPopup,
                new() { HeroModel = Hero(game, Shadow), BackgroundId = "backdrop_summon_heroes" }
            );
            popup.Presenter.OnClose += popup.Destroy;
            return popup;
        },
        ["player level"] = game =>
        {
            var popup = game.Show<PlayerLevelUpPopup>(GuiMapMetagame.PlayerLevelUpPopup);
            popup.Presenter.OnClose += popup.Destroy;
            return popup;
        },
        ["skill success"] = game =>
        {
            var popup = game.Show<HeroSkillUpgradeSuccessPopup, IHeroModel>(
                GuiMapMetagame.HeroSkillUpgradeSuccessPopup,
                Hero(game, Shadow)
            );
            popup.Presenter.OnClosePressed += popup.Destroy;
            return popup;
        },
        ["rank success"] = game =>
        {
            var hero = Hero(game, Shadow);
            var popup = game.Show<HeroRankUpgradedSuccessfullyPopup, HeroRankUpgradedSuccessfullyPopup.Params>(
                GuiMapMetagame.RankUpgradeSuccessPopupContent,
                new(hero.NextRankConfig, hero.CurrentRankConfig, hero)
            );
            popup.Presenter.OnClosed += popup.Destroy;
            return popup;
        },
    };

    /// <summary>
    /// The test gets the name alone and looks the function up, so a new entry in the table becomes
    /// a case by itself.
    /// </summary>
    public static TheoryData<string> Names => [.. Notices.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void The_back_key_closes_a_notice_as_its_button_does(string name)
    {
        Begin();
        var popup = Notices[name](Game);
        Game.Wait(1.5);

        Game.Host.PressBack();
        Game.Wait(0.5);

        Assert.True(popup.Closed, $"{name} is still open");
    }

    [Fact]
    public void The_back_key_closes_a_tooltip_over_a_notice_and_leaves_the_notice()
    {
        Begin();
        var popup = Notices["new hero"](Game);
        Game.Wait(1.5);
        Game.Press(popup.Presenter, "SkillPivot");
        Game.Find<EntityTooltipWidget>();

        // The topmost view takes the key: this press closes the tooltip, and the second one below
        // reaches the notice.
        Game.Host.PressBack();
        Game.Wait(0.5);
        Assert.False(Game.IsOpen<EntityTooltipWidget>());
        Assert.False(popup.Closed);

        Game.Host.PressBack();
        Game.Wait(0.5);
        Assert.True(popup.Closed);
    }

    private static IHeroModel Hero(GameDriver game, string id) =>
        game.Service<IHeroesService>().TryGetHero(id, out var hero) ? hero : throw new KeyNotFoundException(id);
}
