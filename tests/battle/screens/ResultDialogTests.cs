/*
 * Checks the battle result dialog on a running BattleRig: its title and time caption, its tally of
 * collected items, and when it lets the player leave. Each test starts a rig of its own and opens
 * the dialog through Show, which fills the result with the rig's BattleSetupModel. The tests then
 * read texts, press tiles or count OnLeavePressed, moving time on with rig.Wait.
 */
namespace Bramblewake.Battle.Tests;

public class ResultDialogTests
{
    /// <summary>
    /// With a best of 90 s, 60 s leaves "1:30" standing, while 91 s is a record and shows "1:31"
    /// although the battle was lost. Equalling the best, 90 against 90, is no record.
    /// </summary>
    [Theory]
    [InlineData(true, 90, "title_victory", "title_your_score", "1:30")]
    [InlineData(false, 60, "title_defeat", "title_your_score", "1:30")]
    [InlineData(false, 91, "title_defeat", "title_new_record", "1:31")]
    public void A_longer_battle_than_the_best_is_a_record_even_when_lost(
        bool isVictory,
        int seconds,
        string title,
        string caption,
        string best
    )
    {
        using var rig = BattleRig.Start();
        rig.Get<BattleSetupModel>().SetLocationBestTime(90);
        var texts = rig.Game.Texts(Show(rig, new() { IsVictory = isVictory, TimePassed = seconds }));

        // Filtering this fixed list also proves that the other title and the other caption are
        // absent. The result follows the order of the list, not the order on screen, so each title
        // key must stay ahead of the caption keys.
        string[] either = ["title_victory", "title_defeat", "title_your_score", "title_new_record"];
        Assert.Equal([title, caption], either.Where(key => texts.Contains(Localization.Get(key))));
        Assert.Contains($"Best time: {best}", texts);
    }

    [Fact]
    public void Items_are_counted_in_the_order_found_and_explained_on_a_press()
    {
        using var rig = BattleRig.Start();
        Show(rig, new() { CollectedItems = ["pass_gem", "experience", "pass_gem"] });
        var tiles = rig.Game.FindAll<BattleResultItem>();
        // The two pass_gem entries share one tile although experience lies between them, and that
        // tile comes first because pass_gem was found first.
        Assert.Equal(["2", "1"], tiles.Select(tile => tile.Text("CountText")));

        // Both tiles are pressed in turn, so the single tooltip left must be that of the last one,
        // experience.
        tiles.ForEach(rig.Game.Press);
        Assert.Equal(
            Localization.Get("experience_name"),
            Assert.Single(rig.Game.FindAll<BattleItemTooltipWidget>()).Text("NameText")
        );
    }

    [Fact]
    public void Leaving_is_possible_only_after_the_entrance_and_only_once()
    {
        using var rig = BattleRig.Start();
        var (dialog, left) = (Show(rig, new()), 0);
        dialog.OnLeavePressed += () => left++;
        // Invoking the click event directly skips the check for whether the button can be pressed,
        // so the dialog itself has to ignore the early click. The wait of 1 s shows that the click
        // is not kept for later either.
        var click = dialog.Part<Button>("button_leave").OnClick;
        click.Invoke();
        rig.Wait(1);
        Assert.Equal(0, left);

        for (var press = 0; press < 3; press++)
        {
            click.Invoke();
            rig.Wait(0.3);
        }
        rig.Wait(1);
        Assert.Equal(1, left);
    }

    [Fact]
    public void The_back_key_leaves_as_the_button_does_once_the_entrance_is_over()
    {
        using var rig = BattleRig.Start();
        var (dialog, left) = (Show(rig, new()), 0);
        dialog.OnLeavePressed += () => left++;

        // Back is pressed at about 0.1, 2.1 and 2.4 s: the first falls within the entrance and is
        // ignored, the second leaves, and the third must not count again.
        foreach (var wait in (double[])[0.1, 2, 0.3])
        {
            rig.Wait(wait);
            rig.Game.Host.PressBack();
        }
        rig.Wait(1);
        Assert.Equal(1, left);
    }

    private static BattleResultDialog Show(BattleRig rig, BattleResultModel result)
    {
        result.BattleSetupModel = rig.Get<BattleSetupModel>();
        return rig.Game.Show<BattleResultDialog, BattleResultModel>(GuiMapBattle.BattleResultDialog, result).Presenter;
    }
}
