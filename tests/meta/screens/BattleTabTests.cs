/*
 * Checks the main screen's battle tab: the header balances, the season pass button, the back key,
 * the offline reward chest and the small combat preview. Open starts the game from a prepared
 * save, and tests then move it on with Step, Wait or Pass before reading the widgets. The chest
 * tests share a save with a level-up reward pending, so that a second popup is waiting while the
 * chest has its turn.
 */
namespace Bramblewake.Meta.Tests;

public sealed class BattleTabTests : MainScreensTest
{
    /// <summary>
    /// Lowering the last collected level by one leaves one level's reward unclaimed, which makes
    /// the level-up popup due.
    /// </summary>
    private static PlayerSave WithALevelUpWaiting =>
        PlayerSaves.Middle.With(player => player.Progress.LastCollectedLevelUpRewards--);

    [Fact]
    public void TheHeaderFollowsTheBalancesAndTimesOnlyEnergyThatRefills()
    {
        var max = Configs.CommonConfig.MaxEnergy;
        // One point short of the maximum, so that the refill timer runs.
        Open(PlayerSaves.Middle.With(player => player.RenewableEntities.Energy = max - 1));
        var energy = Game.Find<EnergyWidget>();
        // Leaves 69 seconds, or 01:09, on the timer; the pattern allows a few seconds to have
        // passed meanwhile.
        Pass(TimeSpan.FromSeconds(Configs.CommonConfig.TimePerEnergyPointRestoration - 69));
        Assert.Matches("^01:0[5-9]$", energy.Text("TimerText"));
        Assert.Equal(0.5f, Game.Find<PlayerInfoWidget>().Part<Slider>("ExperienceSlider").Value, 0.05f);

        // From max - 1 this goes to max + 5, above the limit, where nothing refills and the timer
        // text must vanish.
        Get<IRenewableEntitiesService>().AddEnergy(6);
        // Spending the difference leaves exactly 999, the largest amount below a thousand; the
        // coins are left at 1,500 to show the short form.
        Inventory.SpendHardCurrency(Held.HardCurrency - 999);
        Inventory.SpendSoftCurrency(Held.SoftCurrency - 1500);
        Game.Step();

        Assert.Equal([$"{max + 5}/{max}"], Game.Texts(energy));
        Assert.Equal(
            ("999", "1.5K"),
            (Game.Find<HardCurrencyWidget>().Text("ValueText"), Game.Find<SoftCurrencyWidget>().Text("ValueText"))
        );
    }

    [Fact]
    public void TheSeasonPassMakesAnEntranceOnceEachTimeThatItOpens()
    {
        var tab = Open(PlayerSaves.New);
        Assert.False(Game.IsOpen<BattlePassButtonWidget>() || Game.IsOpen<RewardChest>());

        // The button makes its entrance, then idles when the tab is shown again. Asking for 99
        // wins hides it, giving null, and dropping back to 0 makes it enter anew.
        Assert.Equal(["Show", "Idle", null, "Show"], new[] { 0, 0, 99, 0 }.Select(EntranceWhenItTakes));

        string? EntranceWhenItTakes(int wins)
        {
            Configs.CommonConfig.CompletedLevelsCountToShowBattlePasses = wins;
            Game.Find<MainScreen>().ShowContent(MainScreen.ContentType.Battle);
            Game.Step(3);
            return Game.FindAll<BattlePassButtonWidget>(tab)
                .SingleOrDefault()
                ?.Part<Animator>("Animator")
                .CurrentState.Name;
        }
    }

    [Fact]
    public void TheBackKeyClosesTheTopPopupOnlyAndDoesNothingOnTheMainScreen()
    {
        var tab = Open(PlayerSaves.Middle);
        Game.Press(tab, "SettingsButton");
        Game.Press<SettingsPopup>("LanguageButton");
        Game.Wait(0.5);

        // The first press closes the language list, the second the settings, and the third finds
        // nothing to close.
        Assert.Equal([(true, false), (false, false), (false, false)], Enumerable.Range(0, 3).Select(_ => Back()));
        Assert.True(tab.Part<SceneObject>("SettingsButton").ActiveInHierarchy && Game.IsOpen<MainScreen>());

        (bool Settings, bool Languages) Back()
        {
            Game.Host.PressBack();
            Game.Wait(0.5);
            return (Game.IsOpen<SettingsPopup>(), Game.IsOpen<SelectLanguagePopup>());
        }
    }

    [Fact]
    public void TheChestOpensOnePopupAndHoldsTheOthersBackUntilThatCloses()
    {
        Open(WithALevelUpWaiting);
        var chest = Game.Find<RewardChest>();
        Hammer(Game.Find<OfflineRewardButton>());
        // Asks for the waiting popups while the chest is still busy; the level-up must not appear
        // yet.
        Get<IPopupService>().TryShowPopups();
        Game.Wait(1);
        Assert.Equal((1, 0, true), (CountOpen<OfflineEarningPopup>(), CountOpen<PlayerLevelUpPopup>(), chest.IsOpen));

        Game.PressCaption("btn_claim");
        Game.Handle<BuyOfferResultsPopup>().Destroy();
        Game.Press<OfflineEarningPopup>("CloseButton");

        // The level-up popup has to come by itself once the offline one closes, since nothing asks
        // for it again.
        Game.Find<PlayerLevelUpPopup>();
        Assert.False(chest.IsOpen || Game.Find<OfflineRewardButton>().Part<SceneObject>("Notification").ActiveSelf);
        Assert.DoesNotContain(chest.Part<ListSceneObjectValue>("CoinsImages").Values, pile => pile.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LeavingTheTabWhileTheChestOpensDoesNotLockThePopups(bool popupHasOpened)
    {
        Open(WithALevelUpWaiting);
        Game.Press(Game.Find<OfflineRewardButton>());
        // With no wait the tab is left before the popup appears; after a second the popup is
        // already open.
        Game.Wait(popupHasOpened ? 1 : 0);

        Game.Find<MainScreen>().ShowContent(MainScreen.ContentType.SelectHero);
        Get<IPopupService>().TryShowPopups();
        Game.Wait(1);

        // Leaving early drops the offline popup and lets the level-up through at once. If the
        // offline popup is open, the level-up waits until it is closed.
        Assert.Equal(
            (popupHasOpened, !popupHasOpened),
            (Game.IsOpen<OfflineEarningPopup>(), Game.IsOpen<PlayerLevelUpPopup>())
        );
        if (popupHasOpened)
            Game.Press<OfflineEarningPopup>("CloseButton");
        Game.Find<PlayerLevelUpPopup>();
    }

    [Theory]
    [InlineData(60)]
    [InlineData(4)]
    public void InThePreviewEveryEnemyIsReachedAndFelled(int framesPerSecond)
    {
        Open(PlayerSaves.New);
        // At 4 frames a second each step lasts 0.25 s, long enough for movement to overshoot an
        // enemy if arrival were tested too narrowly.
        Game.Host.FrameSeconds = 1.0 / framesPerSecond;
        var preview = Game.Find<MainScreenHeroCombatPreview>();
        var puff = preview.Part<Image>("EnemyDieFxImage");
        var enemies = Enumerable.Range(1, 3).Select(number => preview.Part<Image>($"EnemyImage ({number})")).ToList();

        // Eight rounds with three enemy images make sure that some image comes back after being
        // felled.
        for (var round = 0; round < 8; round++)
        {
            // Waiting for the puff to go out first keeps one puff from being counted as two
            // rounds.
            Game.WaitUntil(() => !puff.Enabled && enemies.Count(enemy => enemy.Enabled) == 1);
            Game.WaitUntil(() => puff.Enabled);
            Assert.DoesNotContain(enemies, enemy => enemy.Enabled);
        }
    }
}
