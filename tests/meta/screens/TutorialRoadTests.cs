/*
 * Plays a tutorial to its end by following the hand, then checks that it is recorded as completed
 * and that the game stands in the expected scene. A new save first loses the tutorial's completion
 * and gets what that tutorial builds on, such as a weapon to equip or to level up.
 */
namespace Bramblewake.Meta.Tests;

public sealed class TutorialRoadTests
{
    [Theory]
    [InlineData(nameof(BuyAndEquipItemTutorial), true)]
    [InlineData(nameof(EquipItemTutorial), true)]
    [InlineData(nameof(HeroLevelUpTutorial), true)]
    [InlineData(nameof(ItemLevelUpTutorial), false)]
    [InlineData(nameof(SummonTutorial), false)]
    public void FollowingTheHandFinishesATutorialAndItsBattleIsFree(string name, bool endsInBattle)
    {
        using var game = GameDriver.StartInMeta(
            PlayerSaves.New.With(player =>
            {
                // Energy is emptied as well, with its update time set to now. A battle that cost
                // energy could not be entered, so the cases that end in one show that it is free.
                player.Progress.CompletedTutorials.Remove(name);
                (player.RenewableEntities.Energy, player.RenewableEntities.LastEnergyUpdateTime) = (0, Time.UtcNow);
                if (name == nameof(EquipItemTutorial))
                {
                    player.Progress.CompletedTutorials.Remove(nameof(BuyAndEquipItemTutorial));
                    player.Offers.BoughtBankOfferStates.Add(new() { OfferId = TutorialContent.BankOfferId });
                    player.AddItem(TutorialContent.WeaponId);
                }
                if (name == nameof(ItemLevelUpTutorial))
                    player.Heroes.Heroes[0].EquippedItems[EquipmentSlot.Weapon] = player.AddItem(
                        TutorialContent.WeaponId
                    );
            })
        );
        var progress = game.Player.Progress;

        Assert.NotEqual(0, game.FollowTutorial());
        game.Wait(3);

        Assert.Contains(name, progress.CompletedTutorials);
        Assert.Equal(endsInBattle, game.Scene == nameof(ScenesEnum.BattleGameScene));
    }
}
