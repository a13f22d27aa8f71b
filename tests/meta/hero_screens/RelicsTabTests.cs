/*
 * Checks the relics tab: summoning for free or for gems, trying to raise a relic's level, selling
 * spare copies and the light on rare icons. Tests set up the balance, the relics and the configs
 * before OpenTab, then press buttons and compare the player's state with the numbers and texts on
 * screen. Chances are set to 1 or 0, so the outcome of a try is certain.
 */
namespace Bramblewake.Meta.Tests;

public sealed class RelicsTabTests : HeroScreensTest
{
    private RelicState First => Game.Player.Relics.Relics[0];
    /// <summary>
    /// Counts the copies of all relics together, because a summon may add to any of them.
    /// </summary>
    private int Copies => Game.Player.Relics.Relics.Sum(relic => relic.Count);

    [Fact]
    public void The_repeat_button_stops_saying_free_and_then_takes_the_price_that_it_shows()
    {
        // Sixty gems pay for one summon at 50 and leave 10, too few for a second.
        Begin(player => player.Inventory.HardCurrency = 60);
        Game.Service<ISummonOffersService>().RelicSummonOffer!.Config.FreeSummonCount = 2;
        var (tab, askedForGems) = (OpenTab(), 0);
        tab.OnHardCurrencyRequired += () => askedForGems++;
        Game.Press(tab, "SingleSummonPivot");
        var repeat = Game.FindAll<SingleSummonButton>(Game.Find<SummonResultPopup>()).Single();
        Assert.Contains(Localization.Get(LocaleConstants.Free), Reads(repeat));

        Game.Press(repeat);
        // Both free summons are used by now, one from the tab and one from the popup, and no gems
        // are gone.
        Assert.Equal((60, 2), (Held.HardCurrency, Copies));
        Assert.DoesNotContain(Localization.Get(LocaleConstants.Free), Reads(repeat));
        Assert.Contains(50, Numbers(repeat, "Button"));
        Game.Press(repeat);
        Assert.Equal((10, 3), (Held.HardCurrency, Copies));

        Game.Press(repeat);
        // The refused press takes nothing, asks for gems once and closes the popup.
        Assert.Equal((10, 3, 1), (Held.HardCurrency, Copies, askedForGems));
        Assert.False(Game.IsOpen<SummonResultPopup>());
        // Three sounds for four presses: the refused one plays none.
        Assert.Equal(3, Sounds.Count(sound => sound == SoundConstants.SummonSingle));
    }

    [Fact]
    public void Ten_summons_cost_what_the_button_shows_and_only_its_twin_names_the_old_price()
    {
        Begin(player => player.Inventory.HardCurrency = 1_000);
        var tab = OpenTab();
        // The price is read before the press, to be compared with what was really taken.
        var shown = Numbers(tab, "MultipleSummonPivot");
        Game.Press(tab, "MultipleSummonPivot");

        Assert.Equal(10, Copies);
        Assert.Contains(1_000 - Held.HardCurrency, shown);
        Assert.DoesNotContain(500, shown);
        // Ten single summons at 50 would come to 500; only the button in the result popup shows
        // that figure.
        Assert.Contains(500, Numbers(Game.Find<SummonResultPopup>(), "ButtonsPivot"));
    }

    [Theory]
    [InlineData(1, "Success", 2, SoundConstants.RelicLevelUpSuccess)]
    [InlineData(0, "Failure", 1, SoundConstants.RelicLevelUpFailure)]
    public void A_try_spends_a_copy_and_shows_how_it_went(float chance, string animation, int level, string sound)
    {
        Begin(player => (player.Relics.Relics[0].Level, player.Relics.Relics[0].Count) = (1, 2));
        // Chances are keyed by the level to be reached, so entry 2 decides the try from level 1.
        Configs.RelicCollectionConfig.LevelUpgradeChancesMap[2] = chance;
        var card = Game.FindAll<RelicsItemWidget>(OpenTab())[0];
        // The cast comes before the multiplication, so this suits whole chances only: 1 gives 100
        // and 0 gives 0.
        Assert.Equal([2, 1, (int)chance * 100], Numbers(card, "ButtonPivot"));
        Game.Press(card, "ButtonPivot");
        Game.Wait(0.2);

        // One of the two copies is gone after a failure as well; only the level differs.
        Assert.Equal((level, 1), (First.Level, First.Count));
        Assert.Equal(animation, card.Part<Animator>("UpgradeAnimator").CurrentState.Name);
        Assert.Equal($"Lv.{level}", card.Text("LevelText"));
        Assert.Equal(
            $"+{Configs.RelicCollectionConfig.RelicsByIdMap[First.Id].LevelConfigs[level].Value * 100:F0}%",
            card.Text("StatValueText")
        );
        Assert.Contains(sound, Sounds);
    }

    [Fact]
    public void At_the_top_level_the_spare_copies_are_sold_at_the_price_of_one_each()
    {
        Begin();
        var top = Configs.RelicCollectionConfig.RelicsByIdMap[First.Id].Levels[^1].Level;
        (First.Level, First.Count, Held.HardCurrency) = (top - 1, 4, 0);
        Configs.RelicCollectionConfig.LevelUpgradeChancesMap[top] = 1;
        var card = Game.FindAll<RelicsItemWidget>(OpenTab())[0];
        Game.Press(card, "ButtonPivot");
        Game.Wait(0.2);

        // Read between the presses, while the button shows the number of spare copies and the
        // price of one.
        var offer = Numbers(card, "ButtonPivot");
        Game.Press(card, "ButtonPivot");
        // All three are sold in one press, for three times the price, starting from no gems.
        Assert.Equal((3, 0, offer[0] * offer[1]), (offer[0], First.Count, Held.HardCurrency));
        Assert.Contains(Localization.Get(LocaleConstants.MaxShortLocale), Reads(card));
    }

    [Fact]
    public void Light_sweeps_across_a_relic_from_legendary_up()
    {
        Begin();
        var sweeps = Game.FindAll<RelicIconWidget>(OpenTab())
            .Select(icon => Game.FindAll<HighlightFx>(icon).Count > 0)
            .ToList();

        // Compared by position, so the icons must also stand in the order in which the service
        // lists the relics.
        Assert.Equal(
            Game.Service<IRelicService>().GetAllRelics().Select(relic => relic.Config.Rarity >= Rarity.Legendary),
            sweeps
        );
        // Guards against both lists holding nothing but false, which would match without showing
        // any light.
        Assert.Contains(true, sweeps);
    }

    private RelicsContent OpenTab() => Game.Show<RelicsContent>(GuiMapMetagame.RelicsTabContent).Presenter;
}
