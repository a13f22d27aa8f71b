/*
 * Walks a new player through the first session by pressing what is on the screen: consent, a won
 * battle, the tutorial and popups, the map, a lost battle and a restart. The steps depend on each
 * other, as each press needs the screen that the one before it opened. What the player owns is
 * read just before a step and compared after it.
 */
using AppFrame;
using Bramblewake.Engine;
using MetaGame.Internal.Screens;
using MetaGame.Internal.Services;
using MetaGame.Internal.UI.HeroCollection;

namespace Bramblewake.Game.Tests;

public sealed class FirstSessionTests
{
    [Fact]
    public void ANewPlayerGoesFromConsentThroughTwoBattlesAndFindsTheProgressAfterARestart()
    {
        using var game = GameDriver.Start(new() { HasConsent = false });
        game.Press<ConsentDialog>("NeutralButton");
        Assert.True(Fight(game, BotStyle.Careful));

        Assert.Equal(2, game.FollowTutorial());
        game.Wait(2);
        game.Host.Click(Screen.Size / 8);
        game.Press<OfflineEarningPopup>("CloseButton");
        game.Press<PlayerLevelUpPopup>("CloseButton");

        Assert.Contains("Chapter 2", game.Texts());
        game.Press<BattleContent>("LocationButton");
        var map = game.Find<SelectLevelContent>();
        game.Drag(map.Part<RectTransform>("Carousel"), new(500, 0), frames: 60);
        game.WaitUntil(() => map.Part<Button>("SelectButton").Interactable);
        game.Press(map, "SelectButton");
        game.PressCaption("btn_fight");
        // Read before the press that pays, so the check below sees the cost of both clicks: one
        // battle takes 5, and a second payment would leave 10 less.
        var energy = game.Player.RenewableEntities.Energy;
        game.Press(game.Find<HeroItemWidget>());
        game.PressCaption("btn_fight");
        // An impatient second press must not pay for a second battle.
        game.Host.Click(game.Host.Pointer);
        game.Wait(0.2);
        Assert.Equal(energy - 5, game.Player.RenewableEntities.Energy);
        Assert.False(Fight(game, BotStyle.Idle));

        var coins = game.Player.Inventory.SoftCurrency;
        game.Restart();
        game.WaitForMeta();

        var progress = game.Player.Progress;
        // Two battles were fought but only the careful one was won, hence 2 and 1. The level
        // chosen on the map outlasts the restart too.
        Assert.Equal(
            (2, 1, "level_1", coins),
            (
                progress.BattleCount,
                progress.CompletedLevelsCount(),
                progress.LastSelectedLevel,
                game.Player.Inventory.SoftCurrency
            )
        );
        Assert.Contains("Chapter 1", game.Texts());
    }

    /// <summary>
    /// Call it once a battle is on its way. It returns only when the meta game is back, so the
    /// caller can press on at once.
    /// </summary>
    private static bool Fight(GameDriver game, BotStyle style)
    {
        game.WaitForScene(ScenesEnum.BattleGameScene);
        var bot = new BattleBot(game, style);
        var won = bot.Play();
        bot.Leave();
        game.WaitForMeta();
        return won;
    }
}
