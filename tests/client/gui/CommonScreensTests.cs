/*
 * Plays the common buttons, dialogs, toasts, transitions and popups in a running game and checks
 * what a player would see. A test shows a presenter through _game, sends input or lets time pass
 * with Wait, and then compares the view or the journal that its listeners have written. The test
 * runner creates a new instance for each case, so the game and the journal start fresh. Animations
 * advance only as the game is stepped, so the waits are part of each test and their lengths
 * matter.
 */
namespace Bramblewake.Client.Tests;

public sealed class CommonScreensTests : IDisposable
{
    private readonly GameDriver _game = GameDriver.StartOnStage();
    private readonly List<string> _journal = [];

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A pointer that slips by 10 still makes a tap, while 10.5 is already a drag, so the limit
    /// lies between the two.
    /// </summary>
    [Theory]
    [InlineData(10f, true)]
    [InlineData(10.5f, false)]
    public void AButtonClicksAfterSpringingBackFromATapAndBlocksInputUntilThen(float slip, bool clicks)
    {
        var button = _game.Show<SimpleButton, SimpleButton.Params>(GuiMapCommon.BackButton, new()).Presenter;
        button.OnPress += () => _journal.Add("press");
        button.OnTriggered += () => _journal.Add("triggered");
        var at = button.RectTransform.ScreenBounds.Center;

        _game.Host.Drag(at, at + new Vector2(slip, 0), frames: 1);
        // This click comes while the button is still springing back and must be swallowed.
        // Otherwise the first case would record two presses and the second case one.
        _game.Host.Click(at);
        Assert.Empty(_journal);
        _game.Wait(0.5);

        Assert.Equal(clicks ? ["press", "triggered"] : [], _journal);
        Assert.Equal(Vector3.One, button.RectTransform.LocalScale);
        Assert.True(_game.CanPress(button.RectTransform));
    }

    [Fact]
    public void TheLatestBlockDecidesWhenInputReturns()
    {
        var canvas = (CanvasUI)_game.Service<ICanvasUI>();
        canvas.BlockUI(3);
        // The later call replaces the earlier one, even though it is shorter: input is still
        // blocked after 0.9 seconds and free after 1.1, long before the 3 seconds are over.
        canvas.BlockUI(1);

        _game.Wait(0.9);
        Assert.True(canvas.IsBlocked);
        _game.Wait(0.2);
        Assert.False(canvas.IsBlocked);
    }

    [Fact]
    public void APooledButtonForgetsItsIconItsLockAndItsListeners()
    {
        var first = _game.Show<ButtonWithIcon, ButtonWithIcon.Params>(
            GuiMapCommon.ButtonWithIcon,
            new() { IconSprite = Assets.Load<Sprite>("icon_coin") }
        );
        first.Presenter.OnPress += () => _journal.Add("first");
        first.Presenter.SetEnabled(false);
        // The button is disabled, so this press must not reach the journal.
        _game.Press(first.Presenter);
        first.Destroy();

        // The same view is asked for again, so it comes from the pool with whatever the first use
        // has left on it. No icon is given this time, and the icon object must therefore be
        // switched off.
        var second = _game
            .Show<ButtonWithIcon, ButtonWithIcon.Params>(GuiMapCommon.ButtonWithIcon, new() { ResizeToParent = true })
            .Presenter;
        second.OnPress += () => _journal.Add("second");
        _game.Press(second);

        Assert.Equal(["second"], _journal);
        Assert.False(second.Part<SceneObject>("IconImage").ActiveSelf);
        Assert.Equal(Screen.Size, second.RectTransform.Size);
    }

    [Fact]
    public void AnyButtonRunsItsCallbackAndClosesItsDialog()
    {
        var dialogs = _game.Service<IDialogsService>();
        dialogs.OnExceptionDialog += () => _journal.Add("exception");

        // The cancel callback opens a second dialog while the first is still handling its press,
        // so closing the first must not take the new one with it.
        dialogs.ShowContinueBattleDialog(() => _journal.Add("ok"), () => dialogs.ShowExceptionDialog("code", null));
        Assert.Equal(["Cancel", "OK"], _game.FindAll<ButtonWithIcon>().Select(button => button.Text("Text")));
        _game.PressCaption("btn_title_cancel");
        // This dialog was given a null callback and must close all the same.
        _game.PressCaption("btn_ok");

        Assert.Equal(["exception"], _journal);
        Assert.Empty(_game.Gui.ActivePresenters);
    }

    [Fact]
    public void EachToastFliesToItsPlaceAndIsGoneAfterTwoSeconds()
    {
        var notifications = _game.Service<INotificationsService>();
        var pivot = SceneObject.Spawn("Pivot").Transform;
        pivot.Position = new Vector3(300, 200, 0);
        notifications.ShowTextNotification("up");
        _game.Wait(0.5);
        notifications.ShowTextNotification("there", pivot);
        // The pivot moves after the toast has been shown. The toast still flies to (300, 200), so
        // the target is read once, at the start.
        pivot.Position = Vector3.Zero;

        _game.Wait(1);
        Assert.Equal(
            [new(540, 1460, 0), new(300, 200, 0)],
            _game.FindAll<TextNotificationWidget>().Select(toast => toast.View().Transform.Position)
        );
        // A toast lies above the screen but must let input through.
        Assert.Null(Canvases.HitTest(new Vector2(540, 1460)));
        // The first toast is now 2.1 seconds old and gone, the second only 1.6 and still there.
        _game.Wait(0.6);
        Assert.Equal(["there"], _game.Texts());
    }

    [Fact]
    public void TheTransitionSwallowsInputAtOnceAndReportsEachEndOnce()
    {
        var transition = _game
            .Gui.Create<TransitionMetaAndBattleScreen>(GuiMapCommon.TransitionMetaAndBattleScreen)
            .Presenter;
        transition.OnEntranceTransitionFinish += () => _journal.Add("covered");
        transition.OnExitTransitionFinish += () => _journal.Add("uncovered");

        transition.PlayEntranceTransition();
        // Input is caught from the very start of the entrance, before the screen is covered and
        // "covered" is reported.
        Assert.NotNull(Canvases.HitTest(Screen.Size / 2));
        _game.Step(5);
        Assert.Empty(_journal);
        _game.Wait(1);
        transition.PlayExitTransition();
        _game.Wait(1);

        Assert.Equal(["covered", "uncovered"], _journal);
    }

    /// <summary>
    /// Both rows fit a popup that stays for at least 0.5 seconds and then fades for 0.25: hiding at
    /// 0.1 waits until 0.5 and closes at 0.75, hiding at 1.0 closes at 1.25.
    /// </summary>
    [Theory]
    [InlineData(0.1, 0.75)]
    [InlineData(1.0, 1.25)]
    public void TheRefreshingPopupStaysLongEnoughToBeRead(double hideAt, double closesAt)
    {
        var (popup, start) = (_game.Gui.Create<RefreshingPopup>(GuiMapCommon.RefreshingPopup).Presenter, Time.Elapsed);
        // A list and not a single number, so that a second OnClose would fail the test.
        List<double> closed = [];
        popup.OnClose += () => closed.Add(Time.Elapsed - start);

        _game.Wait(hideAt);
        popup.HideAnimated();
        _game.Wait(2);

        Assert.Equal(closesAt, Assert.Single(closed), tolerance: 0.05);
    }

    [Fact]
    public void TheProcessingPopupCallsBackWhenItHasFadedEvenStraightAfterItsShow()
    {
        var popup = _game.Gui.Create<ProcessingPopup>(GuiMapCommon.ProcessingPopup).Presenter;
        // Stays null if the callback never runs, so the final 0 proves both that it ran and that
        // the fade was over by then.
        float? alpha = null;

        popup.HideAnimated(() => alpha = popup.Part<CanvasGroup>("CanvasGroup").Alpha);
        _game.Wait(0.3);

        Assert.Equal(0, alpha);
    }

    [Fact]
    public void TheLoadingScreenFollowsProgressAndLanguage()
    {
        var screen = _game.Show<StartLoadingScreen>(GuiMapCommon.StartLoadingScreen).Presenter;
        var bar = screen.Part<Slider>("LoadingProgressSlider");

        screen.UpdateLoadingProgress(0.3f);
        screen.UpdateLoadingProgress(1f);
        // The bar shows the first value at once but glides to the next one, so it still reads 0.3
        // here and reaches 1 during the wait below.
        Assert.Equal(0.3f, bar.Value);
        _game.Service<ISettingsService>().SetLanguage("Español");
        _game.Wait(0.7);

        Assert.Equal((1f, "Cargando"), (bar.Value, screen.Text("LoadingText")));
    }

    [Fact]
    public void AHighlightSweepsUntilStoppedUnlessItIsTransparent()
    {
        var data = new HighlightFx.Params
        {
            Color = Color.White,
            Delay = 0.1f,
            Duration = 1,
            Repeat = true,
            Skew = 30,
        };
        var control = _game.Show<HighlightFx, HighlightFx.Params>(GuiMapCommon.ItemIconHighlightFx, data);
        var (stripe, mask) = (
            control.Presenter.Part<RectTransform>("HighlightImage"),
            control.Presenter.View().GetComponent<ShapeImage>()!
        );

        // At 2.3 seconds the first sweep is long over, so a stripe on the screen means that the
        // highlight repeats.
        _game.Wait(2.3);
        Assert.InRange(stripe.ScreenBounds.Center.X, 0, Screen.Width);
        control.Presenter.Stop();
        Assert.True(stripe.ScreenBounds.XMin > Screen.Width);
        Assert.Equal(30, mask.Skew.X);

        control.Destroy();
        // Counted after the first highlight is gone, as the base for the next check. The second
        // one has no colour, so it must add no tween, and the reused mask must have lost its skew
        // of 30.
        var tweens = Tween.ActiveCount;
        _game.Show<HighlightFx, HighlightFx.Params>(GuiMapCommon.ItemIconHighlightFx, new() { Duration = 1 });
        Assert.Equal((0, tweens), (mask.Skew.X, Tween.ActiveCount));
    }
}
