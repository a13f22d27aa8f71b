/*
 * Checks what the game does with an error handed to IErrorHandler: it is logged, shown in a
 * CommonDialog, and the current context is replaced. Most tests provoke the error inside
 * ProblemsOf, which returns what was reported, then press btn_ok and look at the scene and at what
 * is still open. The last one builds an ErrorHandler with a chain of its own to see how it copes
 * with a link that throws.
 */
using BattleClientLogic;

namespace Bramblewake.Client.Tests;

public sealed class ErrorHandlerTests
{
    [Fact]
    public void ErrorsAreLoggedAndShownOneAtATimeAndLeadBackToLoading()
    {
        using var game = GameDriver.StartOnStage();
        var errors = game.Service<IErrorHandler>();
        game.Show<SettingsPopup>(GuiMapCommon.SettingsPopup);

        var first = game.ProblemsOf(() =>
        {
            // The braces would break the message if it were used as a format string; they must
            // reach log and dialog unchanged.
            errors.Process(new FormatException("first {of two}"));
            // A message of 500 lines, raised while the first dialog is open. It must wait: only
            // the first error is reported until OK is pressed.
            errors.Process(new FormatException(string.Concat(Enumerable.Repeat("second\n", 500))));
        });
        Assert.Contains("first {of two}", Assert.Single(first).Text);
        Assert.Contains("first {of two}", game.Find<CommonDialog>().Text("LabelDescription"));
        Assert.Equal(GameDriver.StageScene, game.Scene);

        // One press closes the first error, leads to LoadingScene and brings up the second, which
        // needs a press of its own.
        Assert.Contains("second", Assert.Single(game.ProblemsOf(() => game.PressCaption("btn_ok"))).Text);
        Assert.Equal(nameof(ScenesEnum.LoadingScene), game.Scene);
        Assert.False(game.IsOpen<SettingsPopup>());

        game.PressCaption("btn_ok");
        Assert.False(game.IsOpen<CommonDialog>());
    }

    [Fact]
    public void AnErrorInABattleTakesTheBattlesViewsAndPoolsWithIt()
    {
        using var game = GameDriver.StartIn(ScenesEnum.BattleGameScene);
        game.Wait(2);
        // The popup's asset key comes from the common GUI map, but it is created in
        // UIGroup.Battle, and it is by that group that the asserts look for leftovers. The view is
        // kept so that its destruction can be checked later.
        var view = game
            .Gui.Create<ProcessingPopup>(
                GuiMapCommon.ProcessingPopup.AssetKey,
                game.Layer(LayerIds.Dialogs),
                UIGroup.Battle
            )
            .Presenter.View();
        var pool = game.Service<IViewReferencesPool>();
        var freeTile = pool.GetPoolableInstance(
            AssetsGroup.Battle_Background_Tiles,
            WorldBorderSystem.BACKGROUND_TILE_ASSET_KEY
        );
        // Giving the tile back leaves it idle in the pool, so the test covers pooled views that
        // nobody is using.
        pool.DisposePoolableInstance(freeTile);

        game.ProblemsOf(() => game.Service<IErrorHandler>().Process(new FormatException()));
        game.PressCaption("btn_ok");

        // From a battle, OK leads to the meta game, not to LoadingScene as it does from the stage.
        Assert.Equal(nameof(ScenesEnum.MetaGameScene), game.Scene);
        Assert.DoesNotContain(game.Gui.ActivePresenters, control => control.UIGroup == UIGroup.Battle);
        Assert.True(view.IsDestroyed && freeTile.IsDestroyed);
    }

    [Fact]
    public void AnErrorInTheMetaGameBringsItBackAsItWasWithNoViewLeftOver()
    {
        using var game = GameDriver.StartInMeta(PlayerSaves.Middle);
        game.Wait(2);
        // These counts are the measure for the end: more would mean views left over, fewer that
        // something did not come back.
        var (player, open, texts) = (game.Player, game.Gui.ActivePresenters.Count(), game.Texts().Count);

        game.ProblemsOf(() => game.Service<IErrorHandler>().Process(new FormatException()));
        game.PressCaption("btn_ok");
        game.WaitForMeta();
        game.Wait(2);

        // The player must be another object, which shows that the state was set up again and not
        // just redrawn.
        Assert.NotSame(player, game.Player);
        Assert.Equal((open, texts), (game.Gui.ActivePresenters.Count(), game.Texts().Count));
    }

    [Fact]
    public void ATransitionUnderWayDoesNotFinishIntoTheContextThatFailed()
    {
        using var game = GameDriver.StartOnStage(new TestModule(_ => { }));
        var transition = game
            .Gui.Create<TransitionMetaAndBattleScreen>(GuiMapCommon.TransitionMetaAndBattleScreen)
            .Presenter;
        // Fails the test if the entrance finishes after its context has gone.
        transition.OnEntranceTransitionFinish += () => Assert.Fail("The dead context was called");
        transition.PlayEntranceTransition();

        game.ProblemsOf(() => game.Service<IErrorHandler>().Process(new FormatException()));
        // No OK is pressed here, yet the game must be in LoadingScene within 0.45 s, with the
        // transition screen closed.
        game.Wait(0.45);

        Assert.Equal(nameof(ScenesEnum.LoadingScene), game.Scene);
        Assert.False(game.IsOpen<TransitionMetaAndBattleScreen>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALinkThatThrowsDoesNotHoldUpLaterErrors(bool afterTheDialog)
    {
        List<Exception> reached = [];
        using var game = GameDriver.StartOnStage(args: reached);
        // With Broken alone, its exception leaves Process wrapped in an
        // ErrorHandlerProcessorException. Behind the dialog, Broken is reached only on OK, so its
        // exception is reported as a problem instead.
        Type[] chain = afterTheDialog ? [typeof(ShowDialogExceptionProcessor), typeof(Broken)] : [typeof(Broken)];
        var handler = new ErrorHandler(chain, game.Service<IObjectsFactory>());

        // The second round is the point: a handler still busy with the first error would not reach
        // Broken again, and the count would stay at 1.
        for (var i = 0; i < 2; i++)
        {
            if (afterTheDialog)
            {
                handler.Process(new FormatException());
                Assert.Single(game.ProblemsOf(() => game.PressCaption("btn_ok")));
                continue;
            }
            var error = Assert.Throws<ErrorHandlerProcessorException>(() => handler.Process(new FormatException()));
            Assert.Equal(("Error in processing", "broken"), (error.Message, error.InnerException?.Message));
        }

        Assert.Equal(2, reached.Count);
        Assert.False(game.IsOpen<CommonDialog>());
    }

    public sealed class Broken(List<Exception> reached) : ExceptionProcessor
    {
        public override void ProcessException(Exception exception)
        {
            // Recorded before the throw, so each visit counts although it fails.
            reached.Add(exception);
            throw new InvalidOperationException("broken");
        }
    }
}
