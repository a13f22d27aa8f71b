/*
 * Starts directly in the battle scene with FastBattle on and consent missing, then checks after
 * two seconds that hero_reaper is on level_3 with over 1000 health and at least one ad revive, and
 * that no transition or loading screen is open.
 */
using CommonLogic;
using Services.Internal.ConfigsService;

namespace Bramblewake.Client.Tests;

public sealed class FastBattleTests
{
    [Fact]
    public void TheFastBattleSkipsConsentAndTheMetaGameWithASturdyHero()
    {
        using var game = GameDriver.StartIn(
            ScenesEnum.BattleGameScene,
            new() { FastBattle = true, HasConsent = false }
        );
        game.Wait(2);

        var setup = game.Service<BattleSetupModel>();
        Assert.Equal(("hero_reaper", "level_3"), (setup.HeroSetup.HeroId, setup.BattleLocationSetup.LocationId));
        Assert.True(setup.Stats[MetaStat.Health] > 1000 && setup.Stats[MetaStat.ReviveByAds] >= 1);
        Assert.False(game.IsOpen<TransitionMetaAndBattleScreen>() || game.IsOpen<StartLoadingScreen>());
    }
}
