/*
 * Checks the screens that show perks: the choice at a level up, the lucky train's reward ticket,
 * and the pause with its tooltips. Small helpers put the offers or rewards into the hero's level
 * model, show the dialog and return its control, so that a test can read its presenter or destroy
 * it. Destroyed dialogs and cards go back to a pool, and several tests show one again to find out
 * whether old state has stayed behind.
 */
namespace Bramblewake.Battle.Tests;

public class PerkScreensTests
{
    /// <summary>
    /// Prefixes that become a perk's id when a level is added, so that Knife + 3 is
    /// perk_weapon_knife_3.
    /// </summary>
    private const string Knife = "perk_weapon_knife_",
        Whetstone = "perk_hero_passive_damage_";

    [Fact]
    public void The_pressed_card_is_the_choice_and_a_pooled_card_forgets_it()
    {
        using var rig = BattleRig.Start();
        var dialog = Offer(
            rig,
            new([Knife + 2], Knife + 3),
            new(null, Whetstone + 1),
            new([Knife + 5], Knife + "awakened")
        );
        var cards = rig.Game.FindAll<PerkSelectionPerkItem>();
        // The cards lie in the order of the offers. The knife lights a star for each level, while
        // its awakened form lights none and shows a root of its own. The middle offer replaces
        // nothing, which is what marks it as new.
        Assert.Equal([3, 1, 0], cards.Select(LitStars));
        Assert.Equal([false, true, false], cards.Select(card => IsShown(card, "NewText")));
        Assert.Equal([false, false, true], cards.Select(card => IsShown(card, "AwakenedStarsRoot")));
        Assert.Equal(
            [Color.White, Color.Hex(0xbe47e2), Color.White],
            cards.Select(card => card.Part<Image>("IconImage").Color)
        );

        rig.Game.Press(cards[1]);
        Assert.Equal((true, 1), (dialog.Presenter.PerkSelected, dialog.Presenter.VariationIdx));

        // Destroying the dialog before it is shown again makes the second showing reuse it, and
        // the choice made above must not come along.
        dialog.Destroy();
        Assert.False(rig.Game.Show<PerkSelectionDialog>(GuiMapBattle.PerkSelectionDialog).Presenter.PerkSelected);
    }

    [Fact]
    public void A_pooled_card_keeps_no_stars_of_a_longer_chain()
    {
        using var rig = BattleRig.Start();
        // The chain is cut to two perks, fewer than the knife's. The knife's five stars are shown
        // first, so a star left lit on a reused card would add to the one expected in the second
        // round.
        Grade(rig, "grade_passive_damage").PerksId = [Whetstone + 1, Whetstone + 2];
        foreach (var (perkId, stars) in new[] { (Knife + 5, 5), (Whetstone + 1, 1) })
        {
            var (offer, train) = (
                Offer(rig, new PerkReplacementVariantModel(null, perkId)),
                Train(rig, [perkId], coins: 0)
            );
            rig.Wait(1);
            Assert.Equal(stars, LitStars(rig.Game.Find<PerkSelectionPerkItem>()));
            Assert.Equal(stars, LitStars(rig.Game.Find<LuckyTrainCard>()));
            offer.Destroy();
            train.Destroy();
        }
    }

    /// <summary>
    /// The order of the required grades counts. The knife followed by health gives two icons, even
    /// behind a weapon that is foreign to this hero, but health placed ahead of the knife gives
    /// none.
    /// </summary>
    [Theory]
    [InlineData("grade_weapon_knife", 1)]
    [InlineData("foreign_weapon grade_weapon_knife grade_passive_health", 2)]
    [InlineData("foreign_weapon", 0)]
    [InlineData("grade_passive_health grade_weapon_knife", 0)]
    [InlineData("", 0)]
    public void A_card_hints_at_the_awakenings_that_this_hero_can_have(string required, int icons)
    {
        using var rig = BattleRig.Start();
        // The foreign grade is registered under its own id, so that it can be looked up although
        // it is not one of this hero's.
        rig.Configs.PerkGradesCollectionConfig.GradesMap["foreign_weapon"] = new() { PerksId = [Knife + 5] };
        Grade(rig, "grade_passive_damage").RequiredPerkGradeIdForAwakening = required.Split(
            ' ',
            StringSplitOptions.RemoveEmptyEntries
        );
        Offer(rig, new PerkReplacementVariantModel(null, Whetstone + 1));

        Assert.Equal(icons, rig.Game.FindAll<PerkToAwakenIcon>().Count);
        Assert.Equal(icons > 0, IsShown(rig.Game.Find<PerkSelectionPerkItem>(), "PerkToAwaken"));
    }

    /// <summary>
    /// Coins count as one reward beside the perks: two perks and coins make three and lie in the
    /// middle, while three perks and coins make four and split into three and one. With gold only,
    /// the perk cards are left out, and the coin card stays in the bottom row.
    /// </summary>
    [Theory]
    [InlineData(2, 50, false, 0, 3, 0)]
    [InlineData(3, 50, false, 3, 0, 1)]
    [InlineData(5, 0, false, 3, 0, 2)]
    [InlineData(0, 50, false, 0, 1, 0)]
    [InlineData(3, 50, true, 0, 0, 1)]
    public void Up_to_three_rewards_lie_in_the_middle_and_more_in_two_rows(
        int perks,
        int coins,
        bool isGoldOnly,
        int top,
        int centre,
        int bottom
    )
    {
        using var rig = BattleRig.Start();
        var dialog = Train(
            rig,
            [.. Enumerable.Range(1, perks).Select(level => Whetstone + level)],
            coins,
            isGoldOnly
        ).Presenter;
        Assert.Equal(
            (top, centre, bottom),
            (CardsOn("TopCardsLayer"), CardsOn("CenterCardsLayer"), CardsOn("BottomCardsLayer"))
        );

        int CardsOn(string layer) => dialog.Part<Transform>(layer).ChildCount;
    }

    [Fact]
    public void An_opened_ticket_turns_its_cards_one_by_one_before_it_can_be_closed()
    {
        using var rig = BattleRig.Start();
        // Two perks and the coins make three cards, and the coins' card comes last.
        var dialog = Train(rig, [Knife + 2, Whetstone + 1], coins: 75).Presenter;
        var cards = rig.Game.FindAll<LuckyTrainCard>();
        rig.Wait(5);
        // Nothing turns and the button stays hidden for as long as the ticket is unopened, even
        // after five seconds.
        Assert.Equal((0, false), Progress());

        dialog.Part<Button>("OpenTicketButton").OnClick.Invoke();
        // The marks count from the press. The first card turns between 1.1 and 1.2 seconds, the
        // others about a third of a second apart, and the button appears roughly one second after
        // the last card.
        var opened = Time.Elapsed;
        foreach (
            var (at, turned, canClose) in new[]
            {
                (1.1, 0, false),
                (1.2, 1, false),
                (1.53, 2, false),
                (1.86, 3, false),
                (2.75, 3, false),
                (2.86, 3, true),
            }
        )
        {
            rig.WaitUntil(() => Time.Elapsed - opened >= at);
            Assert.Equal((turned, canClose), Progress());
        }
        Assert.Contains("75", rig.Game.Texts(cards[2]));
        rig.Game.Press(dialog, "ButtonOk");
        Assert.True(dialog.CloseRequested);

        (int, bool) Progress() =>
            (cards.Count(card => card.Animator.CurrentState.IsName("Show")), IsShown(dialog, "ButtonOk"));
    }

    [Fact]
    public void The_back_key_opens_the_ticket_and_claims_its_cards_as_the_presses_do()
    {
        using var rig = BattleRig.Start();
        var dialog = Train(rig, [Knife + 2, Whetstone + 1], coins: 75).Presenter;
        rig.Wait(1);
        rig.Game.Host.PressBack();
        // Longer than the 2.86 seconds that the cards and the button need, so the second press of
        // the key finds the ticket ready to be claimed.
        rig.Wait(4);
        Assert.True(IsShown(dialog, "ButtonOk") && !dialog.CloseRequested);
        rig.Game.Host.PressBack();
        rig.Wait(0.5);
        Assert.True(dialog.CloseRequested);
    }

    [Fact]
    public void The_pause_explains_one_perk_at_a_time_until_a_press_outside_the_tooltip()
    {
        using var rig = BattleRig.Start();
        rig.Grant(Knife + 3, Whetstone + 1, "perk_hero_passive_health_5");
        rig.Game.Press<BattleMainUI>("btn_back");
        var perks = rig.Game.FindAll<PerkInfoItem>();
        Assert.Equal([3, 1, 5], perks.Select(LitStars));

        rig.Game.Press(perks[2]);
        // Pressing a second perk with the first one's tooltip still open must leave a single
        // tooltip, which describes the later perk.
        rig.Game.Press(perks[1]);
        var tooltip = Assert.Single(rig.Game.FindAll<BattlePerkTooltip>());
        Assert.Equal(Localization.Get("perk_passive_damage_name"), tooltip.Text("NameText"));
        // The content keeps 50 pixels from the left edge of the screen, while the arrow alone
        // moves to stand under the middle of the pressed icon.
        Assert.Equal(50, tooltip.Part<RectTransform>("Content").ScreenBounds.XMin, 0.1f);
        Assert.Equal(
            perks[1].Part<RectTransform>("PerkImage").ScreenBounds.Center.X,
            tooltip.Part<RectTransform>("Arrow").ScreenBounds.X,
            0.1f
        );

        // The tooltip covers this button, which the press must not reach.
        rig.Game.Host.Click(rig.Game.Find<BattlePauseDialog>().Part<RectTransform>("ExitButton").ScreenBounds.Center);
        rig.Wait(0.3);
        Assert.True(rig.Game.IsOpen<BattlePerkTooltip>());
        rig.Game.Host.Click(Vector2.One);
        Assert.False(rig.Game.IsOpen<BattlePerkTooltip>());
    }

    private static PerkGradeConfig Grade(BattleRig rig, string id) =>
        rig.Configs.PerkGradesCollectionConfig.GradesMap[id];

    /// <summary>
    /// Counts the parents too, so a part that is active inside a hidden root is not shown.
    /// </summary>
    private static bool IsShown(BasePresenter presenter, string key) =>
        presenter.Part<SceneObject>(key).ActiveInHierarchy;

    /// <summary>
    /// Looks at each star's own switch and ignores its parents, so a count of 0 means that the
    /// stars themselves are off.
    /// </summary>
    private static int LitStars(BasePresenter card) =>
        card.Part<ListTransformValue>("PerkStars").Values.Count(star => star.SceneObject.ActiveSelf);

    /// <summary>
    /// The offers go into the model before the dialog is shown, because it takes no offers as an
    /// argument.
    /// </summary>
    private static IGUIControl<PerkSelectionDialog> Offer(BattleRig rig, params PerkReplacementVariantModel[] offers)
    {
        rig.Hero.LevelModel.PerksForLevelUp = offers;
        return rig.Game.Show<PerkSelectionDialog>(GuiMapBattle.PerkSelectionDialog);
    }

    /// <summary>
    /// Only the gold-only choice is passed to the dialog itself; the perks and the coins reach it
    /// through the model, which must be filled first.
    /// </summary>
    private static IGUIControl<LuckyTrainDialog> Train(
        BattleRig rig,
        List<string> perks,
        int coins,
        bool isGoldOnly = false
    )
    {
        rig.Hero.LevelModel.LuckyTrainBonus = new() { AllPerksRewards = perks, CoinsCount = coins };
        return rig.Game.Show<LuckyTrainDialog, LuckyTrainDialog.ExtraData>(
            GuiMapBattle.LuckyTrainDialog,
            new(isGoldOnly)
        );
    }
}
