/*
 * Plays battles through BattleRig and checks how the scene pauses, ends, hands over its result and
 * is cleared away. Tests force an end through the hero's health, the level's finish time or the
 * pause dialog. Where the result dialog appears, PressLeave closes it, and HandedOver then waits
 * for the BattleResultModel. The clean-up test runs its battle in FightAndEnd within a game that
 * is already on the meta stage, so that it can compare that game before and after.
 */
using System.Runtime.CompilerServices;

namespace Bramblewake.Battle.Tests;

public class SceneTests
{
    [Fact]
    public void The_tutorial_holds_the_clocks_until_a_key_or_the_stick_is_touched()
    {
        using var rig = BattleRig.Start(new() { IsTutorial = true });
        // In an ordinary battle this loss of focus opens the pause dialog. Here the clock must
        // still read 0 two seconds later, and no dialog may stand in the way of the first key.
        Application.SetPaused(true);
        Application.SetPaused(false);
        rig.Wait(2);
        Assert.Equal(0, rig.Battle.Now);

        rig.Game.Host.Keys = DirectionKeys.Left;
        rig.Wait(0.5);
        Assert.True(rig.Hero.Position2D.X < 0);
        Assert.False(rig.Game.IsOpen<BattleTutorialDialog>() || rig.Game.IsOpen<BattlePauseDialog>());
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void At_the_levels_end_only_a_living_hero_wins_and_gets_what_still_lies_on_the_field(
        float health,
        bool isVictory
    )
    {
        using var rig = BattleRig.Start(new() { HardCurrency = 70 });
        var coin = (int)
            rig.Configs.BattleCollectableItemCollectionConfig.CollectableItemsMap["coin"].StatsValues[
                BattleCollectableItemStat.CommonAmount
            ];
        rig.Drop("coin", 9);
        rig.Drop("coin");
        rig.Drop("pass_gem", 9);
        // Starting with 70 hard currency and holding 50 at the end makes 20 spent. A session time
        // of 61.9 is past the finish time of 61, so the next step ends the level. Both rows expect
        // the same coins and items; health decides the victory alone.
        rig.Battle.HeroBagModel.Items.Add("experience");
        (rig.Battle.HeroBagModel.SoftCoins, rig.Battle.HeroBagModel.HardCoins) = (100, 50);
        (rig.Hero.Health, rig.Battle.Level.LevelFinishTimeSeconds, rig.Battle.BattleTimeModel.BattleSessionTime) = (
            health,
            61,
            61.9f
        );
        rig.Step();
        Assert.True(rig.Get<BattleSessionSaveLogic>().LoadBattle().session.BattleSessionTime > 61);

        PressLeave(rig.Game);
        var result = HandedOver(rig);
        Assert.Equal(
            (isVictory, 61, 100 + 2 * coin, 20),
            (result.IsVictory, result.TimePassed, result.CollectedCoins, result.SpentHardCurrency)
        );
        Assert.Equal(["experience", "pass_gem"], result.CollectedItems);
    }

    [Fact]
    public void A_chest_that_arrives_in_the_last_frame_does_not_cover_the_result()
    {
        using var rig = BattleRig.Start();
        rig.Hero.LevelModel.LuckyTrainsRewardsCount.Add(1);
        // A finish time of 0 is already reached, so the level ends while the reward added above is
        // still pending. The leave button must be reachable all the same.
        rig.Battle.Level.LevelFinishTimeSeconds = 0;
        PressLeave(rig.Game);
        Assert.True(HandedOver(rig).IsVictory);
    }

    [Fact]
    public void Losing_the_focus_pauses_and_leaving_from_there_is_a_defeat()
    {
        using var rig = BattleRig.Start();
        Application.SetPaused(true);
        rig.Game.Find<BattlePauseDialog>();
        Application.SetPaused(false);
        var pausedAt = rig.Battle.Now;
        rig.Game.Press<BattlePauseDialog>("ExitButton");

        Assert.False(HandedOver(rig).IsVictory);
        Assert.Equal(pausedAt, rig.Battle.Now);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Nothing_of_a_battle_outlives_it_however_it_ends(bool endsInError)
    {
        using var game = GameDriver.StartOnMetaStage(PlayerSaves.Middle);
        // The assignment inside the tuple yields 144, so this both changes the frame rate and
        // records it as the value to be restored.
        var before = (Application.TargetFrameRate = 144, Screen.SleepTimeout);
        var battle = FightAndEnd(game, endsInError);
        game.WaitForScene(ScenesEnum.MetaGameScene);
        game.Wait(2);
        // The strong references went with FightAndEnd's frame. Were that method inlined, a local
        // could keep the model alive through this collection.
        GC.Collect();

        Assert.Equal(0, Physics2D.ColliderCount);
        Assert.DoesNotContain(game.Gui.ActivePresenters, control => control.UIGroup == UIGroup.Battle);
        Assert.Equal(before, (Application.TargetFrameRate, Screen.SleepTimeout));
        Assert.All(battle, part => Assert.Null(part.Target?.GetType()));
    }

    /// <returns>The model, which every system, loop and presenter holds; and the atlases.</returns>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference[] FightAndEnd(GameDriver game, bool endsInError)
    {
        var rig = BattleRig.Start(game, new() { HasWaves = true });
        rig.Wait(8);
        rig.Drop("bomb");
        rig.WaitUntil(game.IsOpen<FullScreenExplosionUI>);
        Graphics.Compose(0.1f);
        WeakReference[] parts =
        [
            new(rig.Battle),
            new(rig.Get<UnitsBaker>().BackedMaterial),
            new(rig.Get<TopLevelFxBaker>().BackedMaterial),
        ];
        if (endsInError)
        {
            rig.Get<HeroPerksSystemsGroup>().AddLast<FrameTests.Failing>();
            Assert.Single(game.ProblemsOf(() => game.PressCaption("btn_ok")));
        }
        else
        {
            rig.Hero.Health = 0;
            PressLeave(game);
        }
        return parts;
    }

    private static void PressLeave(GameDriver game)
    {
        // The button is deaf during its entrance.
        game.Wait(1.5);
        game.Press<BattleResultDialog>("button_leave");
    }

    private static BattleResultModel HandedOver(BattleRig rig)
    {
        // The result can be located only some time after the button is pressed, so it has to be
        // waited for before it is fetched.
        rig.WaitUntil(() => rig.Get<DiContainer>().CanLocate(typeof(BattleResultModel)));
        return rig.Get<BattleResultModel>();
    }
}
