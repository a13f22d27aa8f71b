/*
 * Checks the battle revive dialog: which ways to revive it offers, and what result it gives when
 * the player chooses or lets the countdown run out. Both tests open it through Show, which fixes
 * the gem price at 100 and the ad limit at 3. The outcome is read from DialogResult, which stays
 * None until something is decided.
 */
namespace Bramblewake.Battle.Tests;

public class ReviveDialogTests
{
    /// <summary>
    /// 100 gems just meet the price, while 99 fall one short. The ads argument is the number of
    /// tries left, so 0 closes the ad way and 2 gives "2/3".
    /// </summary>
    [Theory]
    [InlineData(100, 0, true, false, "Ad revives left: 0/3")]
    [InlineData(99, 2, false, true, "Ad revives left: 2/3")]
    public void Only_the_ways_that_the_hero_can_afford_are_offered(
        int gems,
        int ads,
        bool offersGems,
        bool offersAd,
        string tries
    )
    {
        using var rig = BattleRig.Start();
        var dialog = Show(rig, gems: gems, ads: ads);
        Assert.Equal((offersGems, offersAd), (CanPress("revive_hard_button"), CanPress("revive_ads_button")));
        Assert.Equal(tries, dialog.Text("tries_label"));

        bool CanPress(string key) => rig.Game.CanPress(dialog.Part<RectTransform>(key));
    }

    /// <summary>
    /// A null button means that the player lets the time run out. That ends in ByTimer for
    /// ByAdsOrHardCurrency but leaves None for ByItem.
    /// </summary>
    [Theory]
    [InlineData(ReviveDialogState.ByAdsOrHardCurrency, null, ReviveDialogResult.ByTimer)]
    [InlineData(ReviveDialogState.ByAdsOrHardCurrency, "revive_ads_button", ReviveDialogResult.ByAds)]
    [InlineData(ReviveDialogState.ByAdsOrHardCurrency, "revive_hard_button", ReviveDialogResult.ByHardCurrency)]
    [InlineData(ReviveDialogState.ByItem, null, ReviveDialogResult.None)]
    [InlineData(ReviveDialogState.ByItem, "revive_item_button", ReviveDialogResult.ByItem)]
    [InlineData(ReviveDialogState.ByItem, "exit_button", ReviveDialogResult.Cancel)]
    public void The_countdown_answers_only_for_a_player_who_has_not(
        ReviveDialogState state,
        string? button,
        ReviveDialogResult expected
    )
    {
        using var rig = BattleRig.Start();
        var dialog = Show(rig, state);
        rig.Wait(9);
        // Nothing may be decided after 9 s, or the press below would come too late to count.
        Assert.Equal(ReviveDialogResult.None, dialog.DialogResult);
        if (button is not null)
            rig.Game.Press(dialog, button);

        // This takes the total to 10.5 s, past the end of the countdown, so a timer that overwrote
        // the player's choice would show here.
        rig.Wait(1.5);
        Assert.Equal(expected, dialog.DialogResult);
    }

    /// <summary>
    /// The defaults make both paid ways affordable: the gems equal the price and one ad try is
    /// left.
    /// </summary>
    private static BattleReviveDialog Show(
        BattleRig rig,
        ReviveDialogState state = ReviveDialogState.ByAdsOrHardCurrency,
        int gems = 100,
        int ads = 1
    ) =>
        rig
            .Game.Show<BattleReviveDialog, BattleReviveDialog.Params>(
                GuiMapBattle.BattleReviveDialog,
                new(state, HardCurrencyPrice: 100, ads, MaxReviveByAdsTries: 3, gems)
            )
            .Presenter;
}
