/*
 * Runs the season pass screen: it fills the header, progress and rows from the current season's
 * model and opens the popups that sell the premium pass and the next level. ShowInternal builds
 * the parts once and then subscribes to the service. A new level goes straight to UpdateState,
 * while a new season gets there under a covering popup. UpdateState reads the model anew and
 * redraws the parts in place, or closes the screen if no season is active. Clicks, popups and the
 * countdown are tied to _presenterToken, and HideInternal undoes the rest.
 */
using System.Globalization;

namespace MetaGame.Internal.Screens;

/// <summary>The running season: its levels and their rewards, the premium pass, and the time that is left.</summary>
public sealed class BattlePassScreen : BasePresenterShowNotTyped
{
    private static readonly PremiumTrackHeader PremiumHeader = PremiumTrackHeader.Season;

    private readonly IGUIService _guiService;
    private readonly IObjectsFactory _objectsFactory;
    private readonly IDialogsService _dialogsService;
    private readonly ITooltipService _tooltipService;
    private readonly IBattlePassService _battlePassService;
    private readonly ILocalizationService _localizationService;
    private readonly PassRows _rows;
    private readonly Image _art;
    private readonly PresenterLayer _progressPivot;
    /// <summary>
    /// The ruler's place without the spacer. UpdateZeroUnlockedLevelsState works from this value,
    /// so repeated calls don't add up.
    /// </summary>
    private readonly Vector2 _initialLevelsPivotAnchoredPosition;
    /// <summary>
    /// Set when the screen is shown and replaced in UpdateState. After a season change it is still
    /// the old season's model until the covering popup is fully visible.
    /// </summary>
    private IBattlePassModel _model = null!;
    private BattlePassProgressWidget _progressWidget = null!;
    /// <summary>
    /// This and the level popup below are kept so that a season change can destroy them.
    /// </summary>
    private IGUIControl<UnlockBattlePassPremiumPopup>? _unlockBattlePassPremiumPopup;
    private IGUIControl<UnlockBattlePassLevelPopup>? _unlockBattlePassLevelPopup;

    public BattlePassScreen(
        IGUIService gui,
        IObjectsFactory factory,
        IDialogsService dialogs,
        ITooltipService tooltips,
        IBattlePassService passes,
        ILocalizationService localization,
        ISafeScreenHelper safeScreen,
        ICancelationTokensHolder tokens,
        IExtraReference<ViewReference> view
    )
        : base(tokens, view)
    {
        (_guiService, _objectsFactory, _dialogsService, _tooltipService, _battlePassService, _localizationService) = (
            gui,
            factory,
            dialogs,
            tooltips,
            passes,
            localization
        );
        _rows = new(gui, _viewReference);
        _art = _viewReference.Get<Image>("ArtImage");
        _progressPivot = _viewReference.AddPresenterLayer("ProgressPivot");
        _initialLevelsPivotAnchoredPosition = _rows.LevelsPivot.RectTransform.AnchoredPosition;
        safeScreen.Apply(_viewReference.Get<RectTransform>("SafeArea"));
    }

    public event Action? OnClose;
    public event Action? OnCurrencyInsufficient;

    private int UnlockedLevel => _model.State.UnlockedLevel;

    protected override void ShowInternal()
    {
        _model = _battlePassService.BattlePassModel
            ?? throw new InvalidOperationException("No season of the battle pass is running");
        var settings = _objectsFactory.HoldSettings(_presenterToken);
        // Needed before UpdateProgressWidget, which calls into it.
        _progressWidget = _guiService
            .Embed<BattlePassProgressWidget>(GuiMapMetagame.BattlePassProgressWidget, _progressPivot)
            .Until(_presenterToken);
        UpdateTopContent();
        UpdateProgressWidget();
        UpdatePremiumPassHeaderContent();
        // A tile locked by the pass opens the purchase popup whichever reward it holds, so its
        // arguments are dropped. The other two show a tooltip for the pressed tile.
        _rows.Begin(
            new(
                CollectAllAvailableRewards,
                LockedByPass: (_, _) => ShowUnlockPremiumPassPopup(),
                LockedByLevel: _tooltipService.ShowTooltip,
                Claimed: _tooltipService.ShowTooltip
            ),
            _presenterToken
        );
        _rows.SetRewards(_model.RewardsModelsByLevel);
        // Passing the callback is what makes the ruler show its buy button.
        _rows.CreateBackgroundAndRuler(
            GuiMapMetagame.BattlePassBackgroundWidget,
            GuiMapMetagame.BattlePassLevelsProgressWidget,
            new(_model.TotalLevels, UnlockedLevel, ShowUnlockNextLevelPopup)
        );
        _guiService.AddSweep(
            _viewReference.AddPresenterLayer(PremiumHeader.HighlightPivot),
            settings.ButtonSweep(settings.BattlePass.ActivatePremiumPassButtonSkew),
            _presenterToken
        );
        _rows.CenterOn(UnlockedLevel);
        // Comes after the background is made, because at level 0 it moves the background's lit
        // edge.
        UpdateZeroUnlockedLevelsState();

        // Subscribed after the rows, background and ruler exist, as the handlers reach all of them
        // through UpdateState.
        _battlePassService.OnBattlePassLevelUnlocked += HandleBattlePassLevelUnlocked;
        _battlePassService.OnBattlePassSeasonChanged += HandleBattlePassSeasonChanged;
        _battlePassService.OnBattlePassRewardsAutoCollected += HandleBattlePassRewardsAutoCollected;
        _viewReference.OnClick("InfoButton", ShowInfoPopup, _presenterToken);
        // The lambda looks OnClose up at the click, so a handler added after the screen is shown
        // still counts.
        _viewReference.OnClick("BackButton", () => OnClose?.Invoke(), _presenterToken);
        _viewReference.OnClick(PremiumHeader.BuyButton, ShowUnlockPremiumPassPopup, _presenterToken);
        StartCountdown();
        _battlePassService.SetBattlePassRewardsAsSeen();
    }

    protected override void HideInternal()
    {
        // The service would otherwise go on calling a screen that is hidden.
        _battlePassService.OnBattlePassLevelUnlocked -= HandleBattlePassLevelUnlocked;
        _battlePassService.OnBattlePassSeasonChanged -= HandleBattlePassSeasonChanged;
        _battlePassService.OnBattlePassRewardsAutoCollected -= HandleBattlePassRewardsAutoCollected;
        // Pairs with LoadCover in UpdateTopContent.
        _objectsFactory.ReleaseSprite(_art);
        OnClose = OnCurrencyInsufficient = null;
    }

    private void UpdateState(bool updateTopContent)
    {
        if (!_battlePassService.IsBattlePassActive)
        {
            // There is nothing left to show, and the steps below need a running season's model.
            OnClose?.Invoke();
            return;
        }
        _model = _battlePassService.BattlePassModel;
        // Art, number and name belong to the season, so a new level leaves them alone.
        if (updateTopContent)
            UpdateTopContent();
        UpdateProgressWidget();
        UpdatePremiumPassHeaderContent();
        _rows.Background.UpdateState(UnlockedLevel);
        _rows.SetRewards(_model.RewardsModelsByLevel);
        _rows.Ruler.UpdateState(UnlockedLevel);
        // Has to follow the background's own update. At level 0 that puts the lit edge at the top
        // of the rows, and this call then moves it down past the spacer.
        UpdateZeroUnlockedLevelsState();
    }

    private void UpdateTopContent()
    {
        var season = _model.Config;
        _objectsFactory.LoadCover(_art, season.ArtName);
        _viewReference.Get<Label>("SeasonNumberText").Text = _localizationService.GetLocalizedString(
            LocaleConstants.BattlePassSeason,
            season.SeasonNumber
        );
        _viewReference.Get<Label>("SeasonNameText").Text = _localizationService.GetText(
            LocaleConstants.BattlePassSeasonNameFormat,
            season.LocaleKey
        );
    }

    private void UpdateProgressWidget()
    {
        // Past the last level there is no next price. The widget's UpdateState returns early then
        // and leaves its old text, which is hidden here.
        _progressPivot.SceneObject.SetActive(!_battlePassService.IsMaxBattlePassLevel);
        _progressWidget.UpdateState();
    }

    private void UpdatePremiumPassHeaderContent() =>
        PremiumHeader.Update(
            _viewReference,
            _model.State.PremiumPassBought,
            _battlePassService.GetPriceText(_model.Config.StoreProduct)
        );

    /// <summary>Before the first level, a spacer above the rows makes room for the button that buys it.</summary>
    private void UpdateZeroUnlockedLevelsState()
    {
        var spacer = _viewReference.Get<RectTransform>("ZeroUnlockedLevelsOffset");
        var isAtStart = UnlockedLevel < 1;
        spacer.SceneObject.SetActive(isAtStart);
        // Y grows upwards, so subtracting moves the ruler down along with the rows. If the ruler
        // starts at y = -20 and the spacer is 54 high, it stands at -74 at level 0 and is back at
        // -20 from level 1 on.
        _rows.LevelsPivot.RectTransform.AnchoredPosition =
            _initialLevelsPivotAnchoredPosition - new Vector2(0, isAtStart ? spacer.Height : 0);
        // The background counts in rows, not in units of height: a spacer of 54 over rows of 216
        // is 0.25 of a step.
        if (isAtStart)
            _rows.Background.SetPartiallyUnlocked(spacer.Height / _rows.RowHeight);
    }

    private void StartCountdown()
    {
        var (timer, format) = (
            _viewReference.Get<Label>("TimerText"),
            _localizationService.GetLocalizedString(LocaleConstants.BattlePassSeasonEnds)
        );
        // Null equals no number, so the first frame writes the text.
        long? shownSeconds = null;
        _presenterToken.EveryFrame(() =>
        {
            // The model is read in each frame, so the countdown follows a new season without being
            // restarted.
            var remaining = _model.Config.StartTime + _model.Config.Duration - Time.UtcNow;
            // The text is made again when the whole second changes, not in each frame: 59.9 and
            // 59.2 seconds left both count as 59.
            if (shownSeconds == (long)remaining.TotalSeconds)
                return;
            shownSeconds = (long)remaining.TotalSeconds;
            timer.Text = string.Format(
                CultureInfo.CurrentCulture,
                format,
                remaining.ToReadableString(_localizationService)
            );
        });
    }

    private void CollectAllAvailableRewards()
    {
        List<RewardEntityInfo> rewards = [];
        // The service adds what it collected to the list. One press on a claimable tile collects
        // for the whole pass, so the rows are refreshed together afterwards.
        _battlePassService.CollectBattlePassRewards(rewards);
        ShowResultPopup(LocaleConstants.Result, rewards);
        _rows.Refresh();
    }

    private void ShowResultPopup(string titleLocaleKey, List<RewardEntityInfo> results) =>
        _guiService.ShowRewards(new(_localizationService.GetLocalizedString(titleLocaleKey), results));

    private void ShowInfoPopup() =>
        _dialogsService.ShowDialog(
            LocaleConstants.BattlePassInfoTitle,
            LocaleConstants.BattlePassInfoDescription,
            okCallback: null
        );

    private void ShowUnlockPremiumPassPopup()
    {
        var popup = _guiService.Create<UnlockBattlePassPremiumPopup, UnlockBattlePassPremiumPopup.Params>(
            GuiMapMetagame.UnlockBattlePassPremiumPopup,
            new(_model.Config.PremiumRewards, _model.Config.StoreProduct)
        );
        _unlockBattlePassPremiumPopup = popup;
        // The popup goes when it is closed or when this screen's token ends, whichever comes
        // first.
        popup.Until(_presenterToken).OnClose += popup.Destroy;
        popup.Presenter.OnPremiumPassBought += HandleBuyPremiumBattlePassResult;
    }

    private void HandleBuyPremiumBattlePassResult()
    {
        // Buying the pass changes neither the level nor the season, so the header and the rows are
        // enough.
        UpdatePremiumPassHeaderContent();
        _rows.Refresh();
    }

    private void ShowUnlockNextLevelPopup()
    {
        // The price is asked for at each opening, since it depends on which level comes next.
        var popup = _guiService.Create<UnlockBattlePassLevelPopup, UnlockBattlePassLevelPopup.Params>(
            GuiMapMetagame.UnlockBattlePassLevelPopup,
            new(_battlePassService.GetUnlockNextBattlePassLevelPriceInHardCurrency())
        );
        _unlockBattlePassLevelPopup = popup;
        popup.Until(_presenterToken).OnClose += popup.Destroy;
        popup.Presenter.OnCurrencyInsufficient += () =>
        {
            // This event goes first, because closing can lead to HideInternal, which clears both
            // events.
            OnCurrencyInsufficient?.Invoke();
            OnClose?.Invoke();
        };
    }

    /// <summary>
    /// The level passed in isn't needed, as UpdateState reads it from the model.
    /// </summary>
    private void HandleBattlePassLevelUnlocked(int unlockedLevel) => UpdateState(updateTopContent: false);

    private void HandleBattlePassSeasonChanged()
    {
        // They show the old season's price and rewards, and would sell the new season's.
        _unlockBattlePassLevelPopup?.Destroy();
        _unlockBattlePassPremiumPopup?.Destroy();
        var overlay = _guiService.Create<RefreshingPopup>(GuiMapCommon.RefreshingPopup);
        overlay.Until(_presenterToken).OnClose += overlay.Destroy;
        // The swap waits until the popup covers the screen, so the old season isn't seen turning
        // into the new one.
        overlay.Presenter.OnFullyVisible += () =>
        {
            UpdateState(updateTopContent: true);
            // UpdateState may have closed the screen, and the popup with it, so the presenter can
            // be gone by now.
            overlay.Presenter?.HideAnimated();
        };
    }

    private void HandleBattlePassRewardsAutoCollected(List<RewardEntityInfo> rewardEntityInfos) =>
        ShowResultPopup(LocaleConstants.BattlePassRewardsTitle, rewardEntityInfos);
}
