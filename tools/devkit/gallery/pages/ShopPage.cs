/*
 * Takes pictures of the bank, the summons, the season pass and the level pass. Shoot runs the four
 * in turn, and each starts its own stage from a save, so none needs what another left behind.
 * Within one, the steps build on each other, since purchases and claims change the game that later
 * pictures show. Snap sets the moment of a picture by the wait before it, and MeetNewHeroes clears
 * the reveals that would cover the screen.
 */
using MetaGame.Internal.Screens;
using MetaGame.Internal.Services;
using Services.Internal.ConfigsService;

namespace Bramblewake.Devkit;

internal sealed class ShopPage : IGalleryPage
{
    public string Name => "shop";

    public void Shoot(Studio studio)
    {
        Bank(studio);
        Summons(studio);
        SeasonPass(studio);
        LevelPass(studio);
    }

    private static void Snap(Studio studio, GameDriver game, string name, double after = 0.6)
    {
        game.Wait(after);
        studio.Snap(name);
    }

    /// <summary>Lets a reveal play to its end.</summary>
    private static void MeetNewHeroes(GameDriver game)
    {
        // Runs for all 20 seconds even when no popup is open, because another hero may still be
        // revealed. At most one popup is closed each second.
        for (var second = 0; second < 20; second++)
        {
            game.Wait(1);
            if (game.IsOpen<NewHeroPopup>())
                game.Press<NewHeroPopup>("ButtonPivot");
        }
    }

    private static void Bank(Studio studio)
    {
        var game = studio.StartOnTab(PlayerSaves.Middle, MenuTabType.Bank);
        var bank = game.Find<BankContent>();
        Snap(studio, game, "bank", after: 2);
        game.Press(game.FindAll<BigOfferWidget>()[0], "OfferInfoClickProvider");
        Snap(studio, game, "bank-contents");
        game.Press<OfferPreviewPopup>("CloseButton");
        game.Press(game.FindAll<BigOfferWidget>()[0], "BuyButton");
        Snap(studio, game, "bank-bought", after: 0.8);
        game.Wait(1);
        game.PressCaption(LocaleConstants.ButtonTitleOk);
        // A normalized position of 0 is the bottom of the scroll view.
        bank.Part<ScrollView>("ScrollView").VerticalNormalizedPosition = 0;
        Snap(studio, game, "bank-packs");
    }

    private static void Summons(Studio studio)
    {
        // The currency has to cover the summons bought below: two multiple ones and a single one.
        var game = studio.StartOnTab(
            PlayerSaves.Middle.With(state => state.Inventory.HardCurrency = 9000),
            MenuTabType.Summon
        );
        var tab = game.Find<SummonContent>();
        Snap(studio, game, "summon-heroes");
        game.Press(tab, "MultipleSummonPivot");
        // The waits add up: this picture comes 0.1 seconds after the press and the next one 0.85
        // seconds after it.
        Snap(studio, game, "summon-ten-1-face-down", after: 0.1);
        Snap(studio, game, "summon-ten-2-turning", after: 0.75);
        MeetNewHeroes(game);
        studio.Snap("summon-ten-3-heroes");
        game.Press<SummonResultPopup>("ClaimButton");
        game.Press(tab, "SelectNextOfferButton");
        Snap(studio, game, "summon-equipment");
        game.Press(tab, "ChancesButton");
        Snap(studio, game, "summon-chances");
        game.Press<OfferPreviewPopup>("CloseButton");
        game.Press(tab, "SingleSummonPivot");
        Snap(studio, game, "summon-single", after: 1.5);
        game.Press<SummonResultPopup>("ClaimButton");
        game.Press(tab, "MultipleSummonPivot");
        Snap(studio, game, "summon-ten-4-equipment", after: 1.4);
        game.Press<SummonResultPopup>("ClaimButton");
        // Moves the clock on by 7 hours at a time until some offer has a start time: three rounds
        // put it 21 hours ahead. The 2 seconds after each jump give the game time to react to the
        // new hour.
        while (game.Service<ISummonOffersService>().SummonOffers.All(offer => offer.StartTime == default))
        {
            game.Host.Clock.UtcNow += TimeSpan.FromHours(7);
            game.Wait(2);
        }
        game.Press(tab, "SelectNextOfferButton");
        Snap(studio, game, "summon-timed");

        game = studio.StartMetaStage(PlayerSaves.Middle);
        // The offers are cleared between starting the stage and entering it, so the menu is
        // entered with none to show.
        game.Service<IConfigsService>().SummonOfferCollectionConfig.Clear();
        game.EnterMetaStage();
        game.Show<SummonContent>(GuiMapMetagame.SummonTabContent);
        studio.Snap("summon-none");
    }

    private static void SeasonPass(Studio studio)
    {
        var game = studio.StartMetaStage(PlayerSaves.New);
        game.Show<BattlePassScreen>(GuiMapMetagame.BattlePassScreen);
        Snap(studio, game, "season-new");
        game.Press<BattlePassLevelsProgressWidget>("UnlockButton");
        Snap(studio, game, "season-buy-level");

        game = studio.StartMetaStage(PlayerSaves.Middle);
        var screen = game.Show<BattlePassScreen>(GuiMapMetagame.BattlePassScreen).Presenter;
        Snap(studio, game, "season");
        game.Press(screen, "BuyPremiumPassButton");
        Snap(studio, game, "season-buy-premium");
        game.Press<UnlockBattlePassPremiumPopup>("BuyButtonPivot");
        Snap(studio, game, "season-premium", after: 0.3);
        // Takes the last reward that can be claimed now. Last throws when there is none, so this
        // follows the purchase of the premium pass.
        game.Press(
            game.FindAll<BattlePassRewardWidget>().Last(reward => reward.Part<SceneObject>("ClaimContent").ActiveSelf)
        );
        MeetNewHeroes(game);
        studio.Snap("season-claimed");

        // The save must already hold a season pass, since the level is set on it before the game
        // starts.
        game = studio.StartMetaStage(
            PlayerSaves.Late.With(state => state.BattlePassCollection.BattlePass!.UnlockedLevel = 30)
        );
        game.Show<BattlePassScreen>(GuiMapMetagame.BattlePassScreen);
        Snap(studio, game, "season-complete");
    }

    private static void LevelPass(Studio studio)
    {
        // The pass is marked as bought in the save, so the screen opens in that state without a
        // purchase.
        var game = studio.StartMetaStage(
            PlayerSaves.Middle.With(state => state.BattlePassCollection.PlayerLevelPass.FirstPremiumPassBought = true)
        );
        game.Show<PlayerLevelPassScreen>(GuiMapMetagame.PlayerLevelPassScreen);
        Snap(studio, game, "level-pass");
    }
}
