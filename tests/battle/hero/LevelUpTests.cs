/*
 * Checks how level-ups, the lucky train, the revive offer and the pause menu take turns on the
 * screen and hold the battle's clock. A test queues work by writing LevelUpsCount, health or a
 * pause request, steps the rig, and answers the dialogs through ChooseFirstPerk and RideTrain.
 * IsPaused then tells whether something still holds the clock. xUnit creates the class anew for
 * each test, so no battle is shared.
 */
namespace Bramblewake.Battle.Tests;

public sealed class LevelUpTests : IDisposable
{
    /// <summary>
    /// One revive at full health lets a test bring the hero down and play on after using the item.
    /// </summary>
    private readonly BattleRig _rig = BattleRig.Start(
        new() { Stats = { [MetaStat.Revive] = 1, [MetaStat.ReviveHealthPercent] = 1 } }
    );

    /// <summary>
    /// Read through the rig on each use, so that it follows whichever hero is in place after
    /// SaveAndResume.
    /// </summary>
    private HeroLevelModel Level => _rig.Hero.LevelModel;
    private bool IsPaused => _rig.Battle.BattleTimeModel.IsPausedGlobalTimer;

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Pending_level_ups_are_served_in_turn_behind_one_animation_on_a_stopped_clock()
    {
        Level.LevelUpsCount = 2;
        _rig.Step();
        var (stoppedAt, chosen) = (_rig.Battle.Now, Level.PerksForLevelUp![0].ToPerkId);
        // The perks are drawn before the animation ends, but the dialog has to wait for it.
        Assert.True(Level.WaitForLevelUpAnimation && !_rig.Game.IsOpen<PerkSelectionDialog>());

        ChooseFirstPerk();
        Assert.Contains(chosen, _rig.Hero.Perks.ActivePerks.Select(perk => perk.ConfigId));
        // The second dialog is already open right after the first choice, with no animation of its
        // own.
        Assert.True(_rig.Game.IsOpen<PerkSelectionDialog>());
        Assert.Equal(stoppedAt, _rig.Battle.Now, 0.02f);

        ChooseFirstPerk();
        // Two choices lead from level 1 to level 3, and only the last one frees the clock.
        Assert.Equal((3, 2, false), (Level.Level, _rig.Battle.BattleStatisticModel.TotalPerkUpgradesCount, IsPaused));
    }

    [Fact]
    public void A_level_up_with_nothing_to_offer_becomes_a_lucky_train_of_gold()
    {
        _rig.Grant("perk_weapon_knife_awakened");
        // With the weapon awakened and no other grade left to draw, no offer can be made.
        _rig.Battle.Level.PerkGradesWithProbability.Clear();
        Level.LevelUpsCount = 1;
        _rig.Step();
        Assert.Equal((2, true), (Level.Level, Level.LuckyTrainInProgress));

        var gold = Level.LuckyTrainBonus!.CoinsCount;
        RideTrain();
        Assert.True(gold > 0);
        Assert.Equal((gold, false), (_rig.Battle.HeroBagModel.SoftCoins, IsPaused));
    }

    [Fact]
    public void A_chests_train_goes_before_a_level_up_and_can_carry_the_weapon_through_to_its_awakening()
    {
        var awakening = _rig.Configs.PerkGradesCollectionConfig.GradesMap["grade_weapon_knife"];
        // Naming its own grade as the sole requirement lets the weapon awaken without a passive.
        awakening.RequiredPerkGradeIdForAwakening = [awakening.Id];
        _rig.Configs
            .BattleCollectableItemCollectionConfig
            .CollectableItemsMap["chest"]
            .BonusChestRewardsCountByProbability = new() { [3] = 1 };
        // From knife_4 the chest's rewards have to finish the grade and still pay for the
        // awakening.
        _rig.Grant("perk_weapon_knife_4");
        _rig.Drop("chest");
        _rig.WaitUntil(() => Level.LuckyTrainInProgress);
        (Level.Level, Level.LevelUpsCount) = (5, 1);
        _rig.Step();
        Assert.False(Level.LevelUpInProgress);

        RideTrain();
        Assert.Equal((awakening.AwakeningPerkId, true), (_rig.Hero.Weapon?.ConfigId, Level.LevelUpInProgress));
    }

    [Fact]
    public void A_resumed_battle_stays_paused_behind_the_level_up_that_it_was_saved_in()
    {
        Level.LevelUpsCount = 1;
        _rig.Game.Find<PerkSelectionDialog>();
        // Kept as text, so the offers are compared by content after the resume. They must be the
        // saved ones, not a new draw.
        var offers = Level.PerksForLevelUp!.Select(offer => offer.ToString()).ToList();
        _rig.SaveAndResume();
        _rig.Wait(1);

        Assert.Equal(0, _rig.Battle.Now);
        Assert.Equal(offers, Level.PerksForLevelUp!.Select(offer => offer.ToString()));
        ChooseFirstPerk();
        Assert.False(IsPaused);
    }

    [Fact]
    public void The_clock_waits_for_the_last_of_two_dialogs()
    {
        (Level.LevelUpsCount, _rig.Hero.Health) = (1, 0);
        ChooseFirstPerk();
        // The level-up is done, but the revive offer for the fallen hero still holds the clock.
        Assert.True(IsPaused);
        _rig.Game.Press<BattleReviveDialog>("revive_item_button");
        Assert.False(IsPaused);
    }

    [Fact]
    public void A_pause_waits_for_the_level_up_and_holds_the_clock_past_the_next()
    {
        Level.LevelUpsCount = 2;
        _rig.Game.Find<PerkSelectionDialog>();
        _rig.Battle.BattleTimeModel.IsPauseRequested = true;
        _rig.Step(2);
        Assert.False(_rig.Game.IsOpen<BattlePauseDialog>());

        ChooseFirstPerk();
        ChooseFirstPerk();
        // Both level-ups are served by now, so it is the earlier pause request that holds the
        // clock.
        Assert.True(IsPaused);
        _rig.Game.Press<BattlePauseDialog>("ResumeButton");
        Assert.False(IsPaused);
    }

    [Fact]
    public void The_back_key_pauses_through_the_hud_and_resumes_but_not_behind_a_level_up()
    {
        Level.LevelUpsCount = 1;
        _rig.Game.Find<PerkSelectionDialog>();
        Back();
        // The key must not leave a request behind that would open the menu once the perk is
        // chosen.
        Assert.False(_rig.Battle.BattleTimeModel.IsPauseRequested || _rig.Game.IsOpen<BattlePauseDialog>());

        ChooseFirstPerk();
        Back();
        Assert.True(_rig.Game.IsOpen<BattlePauseDialog>() && IsPaused);
        Back();
        Assert.False(_rig.Game.IsOpen<BattlePauseDialog>() || IsPaused);

        void Back()
        {
            _rig.Game.Host.PressBack();
            // Gives a dialog time to open or close before the caller looks.
            _rig.Wait(0.5);
        }
    }

    [Fact]
    public void A_press_on_a_card_as_its_dialog_closes_chooses_nothing_in_the_next_dialog()
    {
        Level.LevelUpsCount = 2;
        var first = _rig.Game.Find<PerkSelectionDialog>();
        var cards = _rig.Game.FindAll<PerkSelectionPerkItem>(first);
        var host = _rig.Game.Host;
        // A newly opened dialog may not take presses yet, and a click made too early would be
        // lost.
        _rig.WaitUntil(() => _rig.Game.CanPress(cards[0].Part<RectTransform>("Button")));
        host.Click(Centre(cards[0]));
        _rig.WaitUntil(() => first.PerkSelected);

        // The level-up system takes the choice and closes the dialog later in the frame in which this press begins.
        host.PressAt(Centre(cards[1]));
        _rig.Wait(0.5);
        host.Release();
        _rig.Wait(0.5);
        // The press began on the first dialog and ended after it closed, so the second level-up
        // must still be pending.
        Assert.Equal((2, 1), (Level.Level, Level.LevelUpsCount));

        // A complete press must still work, which shows that the stray one did not block the
        // second dialog.
        ChooseFirstPerk();
        Assert.Equal((3, 0), (Level.Level, Level.LevelUpsCount));

        static Vector2 Centre(PerkSelectionPerkItem card) => card.Part<RectTransform>("Button").ScreenBounds.Center;
    }

    /// <summary>
    /// Find runs the game until the dialog is there, so this can be called while the level-up
    /// animation still plays.
    /// </summary>
    private void ChooseFirstPerk() =>
        _rig.Game.Press(_rig.Game.FindAll<PerkSelectionPerkItem>(_rig.Game.Find<PerkSelectionDialog>())[0], "Button");

    private void RideTrain()
    {
        _rig.Game.Press<LuckyTrainDialog>("OpenTicketButton");
        _rig.Game.Press<LuckyTrainDialog>("ButtonOk");
        // Lets the battle react to the closed train, because callers check at once that a waiting
        // level-up has begun or the clock is free.
        _rig.Step();
    }
}
