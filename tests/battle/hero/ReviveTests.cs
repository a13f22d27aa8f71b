/*
 * Checks what a fallen hero is offered: a revive by item, by ad or by hard currency, or else a
 * lost battle. Fallen brings the hero down, then a test presses a button or writes DialogResult
 * directly, and steps on until the system has acted. The assertions compare health, what was spent
 * and whether dialogs or the clock are still held.
 */
namespace Bramblewake.Battle.Tests;

public class ReviveTests
{
    [Fact]
    public void An_item_revives_with_a_share_of_health_and_two_safe_seconds_and_no_bomb()
    {
        using var rig = Fallen(items: 1, ads: 1);
        rig.Game.Press<BattleReviveDialog>("revive_item_button");
        // Queued right after the revive, so it falls into the safe time and health stays at half
        // of 200.
        rig.Battle.QueueHeroDamage(ID.Default, 30);
        rig.Wait(2);
        Assert.Equal(
            (100, 0, false),
            (
                rig.Hero.Health,
                rig.Battle.BattleStatisticModel.BombCollectedCount,
                rig.Battle.ReviveModel.IsReviveByAdsOrHardUsed
            )
        );

        // The same hit counts once the two seconds are over: 100 - 30 = 70.
        rig.Battle.QueueHeroDamage(ID.Default, 30);
        rig.Step();
        Assert.Equal(70, rig.Hero.Health);
    }

    /// <summary>
    /// The gem revive takes all 100 gems and the ad takes none. Both restore the full 200, not the
    /// half that an item gives.
    /// </summary>
    [Theory]
    [InlineData("revive_hard_button", 0, false)]
    [InlineData("revive_ads_button", 100, true)]
    public void A_paid_revive_heals_in_full_drops_a_bomb_and_cannot_be_had_twice(string button, int gemsLeft, bool byAd)
    {
        using var rig = Fallen(ads: 2, gems: 100);
        rig.Game.Press<BattleReviveDialog>(button);
        // The bomb is counted when it is collected, not when it drops, so the wait is a long one.
        rig.WaitUntil(() => rig.Battle.BattleStatisticModel.BombCollectedCount == 1, 30);
        Assert.Equal(
            (200, gemsLeft, byAd),
            (rig.Hero.Health, rig.Battle.HeroBagModel.HardCoins, rig.Battle.ReviveModel.RevivedByAds)
        );

        // An ad is still left at this second fall in both cases, so the offer is withheld because
        // a paid revive was already used.
        rig.Hero.Health = 0;
        rig.Step();
        Assert.True(rig.Battle.IsFinished && !rig.Game.IsOpen<BattleReviveDialog>());
    }

    [Fact]
    public void Too_little_currency_leaves_the_offer_open_until_its_time_runs_out()
    {
        using var rig = Fallen(ads: 1, gems: 99);
        var dialog = rig.Game.Find<BattleReviveDialog>();
        // Written directly, so the choice reaches the system without the button. At one gem short
        // it is reset to None and the dialog keeps waiting.
        dialog.DialogResult = ReviveDialogResult.ByHardCurrency;
        rig.Step();
        Assert.Equal(
            (ReviveDialogResult.None, 99, false),
            (dialog.DialogResult, rig.Battle.HeroBagModel.HardCoins, rig.Battle.IsFinished)
        );
        rig.Game.Find<BattleResultDialog>(15);
    }

    [Fact]
    public void A_failed_ad_says_so_spends_no_try_and_loses_the_battle()
    {
        var sdks = PlatformSdks.Installed;
        // Installed is static, so it is swapped before the rig starts and put back even when an
        // assertion throws. The rig lives inside the try and is therefore disposed before the old
        // value returns.
        PlatformSdks.Installed = new() { EmulationsFail = true };
        try
        {
            using var rig = Fallen(ads: 1);
            rig.Game.Find<BattleReviveDialog>().DialogResult = ReviveDialogResult.ByAds;
            rig.Game.Find<BattleResultDialog>();
            Assert.False(rig.Game.IsOpen<ProcessingPopup>() || rig.Battle.ReviveModel.RevivedByAds);
            Assert.Equal(1, rig.Hero.HeroStatModel.ConsumableStats[HeroStat.ReviveByAds]);
            Assert.Contains(rig.Get<ILocalizationService>().GetLocalizedString("common_ads_error"), rig.Game.Texts());
        }
        finally
        {
            PlatformSdks.Installed = sdks;
        }
    }

    [Fact]
    public void A_watched_ad_revives_once_at_once_and_nothing_can_be_pressed_until_it_has()
    {
        using var rig = Fallen(ads: 2, gems: 100);
        var dialog = rig.Game.Find<BattleReviveDialog>();
        var giveUp = dialog.Part<RectTransform>("exit_button");
        rig.Game.Press(dialog, "revive_ads_button");
        rig.WaitUntil(
            () =>
            {
                // Runs at each check of the wait, so it covers the whole time from the press to
                // the revive: either the dialog is gone or its exit button is dead.
                Assert.False(rig.Game.IsOpen<BattleReviveDialog>() && rig.Game.CanPress(giveUp));
                return rig.Hero.Health > 0;
            },
            5
        );

        // Just one of the two ads is spent, so the reward was not applied twice.
        Assert.Equal(
            (200, 1f, 100, false),
            (
                rig.Hero.Health,
                rig.Hero.HeroStatModel.ConsumableStats[HeroStat.ReviveByAds],
                rig.Battle.HeroBagModel.HardCoins,
                rig.Game.IsOpen<BattleReviveDialog>() || rig.Game.IsOpen<ProcessingPopup>()
            )
        );
        Assert.True(rig.Battle.ReviveModel.RevivedByAds && !rig.Battle.BattleTimeModel.IsPausedGlobalTimer);
    }

    [Fact]
    public void An_ad_pays_for_the_fall_it_was_chosen_at_through_a_heal_and_a_second_fall()
    {
        using var rig = Fallen(ads: 2);
        rig.Game.Find<BattleReviveDialog>().DialogResult = ReviveDialogResult.ByAds;
        rig.Step();
        // The heal lifts the hero while the ad is running, and the next lines bring him down again
        // before it ends.
        rig.Battle.QueueHeroHealing(20);
        rig.Step();
        rig.Hero.Health = 0;
        rig.Step();

        rig.WaitUntil(() => rig.Hero.Health > 0, 5);
        // The ad already running pays for the second fall as well: full health, one of two ads
        // spent and no new offer.
        Assert.Equal(
            (200, 1f, false),
            (
                rig.Hero.Health,
                rig.Hero.HeroStatModel.ConsumableStats[HeroStat.ReviveByAds],
                rig.Game.IsOpen<BattleReviveDialog>()
            )
        );
    }

    [Fact]
    public void Healing_that_lands_after_the_fall_closes_the_offer_and_costs_nothing()
    {
        using var rig = Fallen(items: 1);
        // Queued healing has to be applied even while the offer is open. A living hero needs no
        // revive, so the item is kept.
        rig.Battle.QueueHeroHealing(20);
        rig.Step();

        Assert.False(rig.Game.IsOpen<BattleReviveDialog>() || rig.Battle.BattleTimeModel.IsPausedGlobalTimer);
        Assert.Equal(1, rig.Hero.HeroStatModel.ConsumableStats[HeroStat.Revive]);
    }

    private static BattleRig Fallen(int items = 0, int ads = 0, int gems = 0)
    {
        // Half of 200 for an item against 200 for a paid revive lets the tests tell the two apart
        // by health.
        var rig = BattleRig.Start(
            new()
            {
                HardCurrency = gems,
                Stats =
                {
                    [MetaStat.Health] = 200,
                    [MetaStat.ReviveHealthPercent] = 0.5f,
                    [MetaStat.Revive] = items,
                    [MetaStat.ReviveByAds] = ads,
                },
            }
        );
        rig.Hero.Health = 0;
        // The battle notices zero health only when it runs, so the fall takes effect in this step.
        rig.Step();
        return rig;
    }
}
