/*
 * Plays long stretches of the game on a GameDriver that a Campaign steers. One test loses through
 * a scripted opening and then plays carefully until two levels are won. The other quits a tutorial
 * after each possible number of presses and checks that play afterwards still completes it.
 * Openings are looked up by name, and the order of their lessons tells what must be played before
 * the tutorial under test.
 */
using AppFrame;
using BattleClientLogic;
using MetaGame.Internal.Services;
using Services.GUIService.Presenter;

namespace Bramblewake.Game.Tests;

/// <summary>The short form of <c>devkit play --campaign</c>.</summary>
public sealed class CampaignTests
{
    [Fact]
    public void A_new_player_who_follows_the_hand_and_upgrades_wins_two_levels()
    {
        using var game = GameDriver.Start();
        var campaign = new Campaign(game);

        Named("lost").Play(campaign);
        campaign.PlayUntilWon(2, BotStyle.Careful);

        Assert.True(game.Player.Heroes.Heroes[0] is { Level: > TutorialContent.TargetLevel, EquippedItems.Count: > 1 });
    }

    [Theory]
    [InlineData("won", nameof(OfflineEarningTutorial))]
    [InlineData("won", nameof(EquipItemTutorial))]
    [InlineData("won", nameof(SummonTutorial))]
    [InlineData("lost", nameof(BuyAndEquipItemTutorial))]
    [InlineData("lost", nameof(HeroLevelUpTutorial))]
    [InlineData("lost", nameof(ItemLevelUpTutorial))]
    public void Quitting_at_any_step_of_a_tutorial_leaves_a_game_that_goes_on(string opening, string tutorial)
    {
        var lessons = Named(opening).Lessons;
        // An opening without this tutorial gives -1, and the slice below then throws, so a wrong
        // pair of inline data cannot pass.
        var quitIn = Array.FindIndex(lessons, lesson => lesson.Tutorial == tutorial);
        // Each round starts a fresh game and allows one press more. A tutorial that ends at its
        // second press gives rounds of 0, 1 and 2 presses. The last round still runs its checks,
        // since isOver is read only by the loop.
        for (var (presses, isOver) = (0, false); !isOver; presses++)
        {
            using var game = GameDriver.Start();
            var campaign = WithShortBattles(game);
            new Opening(opening, lessons[..quitIn]).Play(campaign);
            lessons[quitIn].CallUp(campaign);
            var tutorials = game.Service<ITutorialService>();
            Assert.True(tutorials.HasActiveTutorial);
            game.FollowTutorial(mostPresses: presses);
            isOver = !tutorials.HasActiveTutorial;

            campaign.Restart();
            // Whoever quits before finishing any tutorial begins anew, and meets the first two within three battles.
            for (var battle = 0; battle < 3; battle++)
                campaign.Battle(BotStyle.Careful);

            Assert.Contains(tutorial, game.Player.Progress.CompletedTutorials);
        }
    }

    private static Opening Named(string name) => Opening.All.Single(opening => opening.Name == name);

    /// <summary>An idle hero falls at once, and any other has only a second to last.</summary>
    private static Campaign WithShortBattles(GameDriver game)
    {
        var campaign = new Campaign(game);
        // Must be attached before the opening is played, or its battles run at full length.
        campaign.BattleBegan += style =>
        {
            var battle = game.Service<BattleModel>();
            game.WaitUntil(() => !game.IsOpen<TransitionMetaAndBattleScreen>());
            battle.Level.LevelFinishTimeSeconds = 1;
            if (style == BotStyle.Idle)
                battle.HeroModel.Health = 0;
        };
        return campaign;
    }
}
