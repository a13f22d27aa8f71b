/*
 * Opens the shop's screens and popups in the states listed in a table, and has each one checked
 * when it is shown again. A second test follows a player without gems from a pass level and from a
 * summon to the bank, where the gem offers must be within reach.
 */
namespace Bramblewake.Meta.Tests;

public sealed class ShopPresentersTests
{
    /// <summary>
    /// Each name is one case of the theory and also the key by which Check finds the way to open
    /// that presenter. The property is static because MemberData reads it without an instance.
    /// </summary>
    public static PresenterTable Presenters { get; } =
        new()
        {
            ["Bank, after its swipe preview"] = game =>
            {
                var tab = game.Show<BankContent, BankContent.Params>(GuiMapMetagame.BankTabContent, new());
                game.Wait(1.5);
                return tab;
            },
            ["Summon, with its result open"] = game =>
            {
                var tab = game.Show<SummonContent>(GuiMapMetagame.SummonTabContent);
                game.Press(tab.Presenter, "MultipleSummonPivot");
                return tab;
            },
            ["Season pass, with its offer open"] = game =>
            {
                var screen = game.Show<BattlePassScreen>(GuiMapMetagame.BattlePassScreen);
                game.Press(screen.Presenter, "BuyPremiumPassButton");
                return screen;
            },
            ["Level pass"] = game => game.Show<PlayerLevelPassScreen>(GuiMapMetagame.PlayerLevelPassScreen),
            ["Results"] = game =>
                game.Show<BuyOfferResultsPopup, BuyOfferResultsPopup.Params>(
                    GuiMapMetagame.BuyOfferResultsPopup,
                    new("", [new CommonEntityModel(null, EntityType.Energy, 5)])
                ),
        };

    [Theory]
    [MemberData(nameof(Presenters))]
    public void APresenterShownAgainListensAsBeforeAndLeavesNothingOpen(string name)
    {
        using var game = GameDriver.StartOnMetaStage(PlayerSaves.Late);
        Presenters.Check(game, name);
    }

    [Fact]
    public void TooFewGemsForASummonOrAPassLevelLeadToTheBanksGems()
    {
        // With no gems at all, both purchases are bound to fall short.
        using var game = GameDriver.StartInMeta(PlayerSaves.Middle.With(state => state.Inventory.HardCurrency = 0));
        game.Press(game.Find<BattlePassButtonWidget>());
        game.Press<BattlePassLevelsProgressWidget>("UnlockButton");
        game.Press<UnlockBattlePassLevelPopup>("BuyButtonPivot");
        AssertGemsInReach();

        // Scrolls the bank back to its top, so the second check cannot pass on the position left
        // by the first.
        game.Find<BankContent>().Part<ScrollView>("ScrollView").VerticalNormalizedPosition = 1;
        // The difference of the two enum values is the tab's index, counted from the bank's tab.
        game.Press(game.FindAll<MenuTab>()[MenuTabType.Summon - MenuTabType.Bank]);
        game.Wait(0.3);
        game.Press<SummonContent>("MultipleSummonPivot");
        AssertGemsInReach();

        void AssertGemsInReach()
        {
            game.Wait(0.3);
            // Being in the scene is not enough: each buy button must be open to a press where the
            // list now stands.
            Assert.All(game.FindAll<SmallOfferWidget>().Take(6), card =>
                Assert.True(game.CanPress(card.Part<RectTransform>("BuyButton")))
            );
        }
    }
}
