using System.Globalization;

namespace MetaGame.Internal.Screens;

/// <summary>The running season: its levels and their rewards, the premium pass, and the time that is left.</summary>
public sealed class BattlePassScreen : BasePresenterShowNotTyped
{
    private static readonly PremiumTrackHeader PremiumHeader = PremiumTrackHeader.Season;

    private readonly IGUIService _gui;
    private readonly IObjectsFactory _factory;
    private readonly IDialogsService _dialogs;
    private readonly ITooltipService _tooltips;
    private readonly IBattlePassService _passes;
    private readonly ILocalizationService _localization;
    private readonly PassRows _rows;
    private readonly Image _art;
    private readonly PresenterLayer _progressPivot;
    private readonly Vector2 _initialLevelsPivotAnchoredPosition;
    private IBattlePassModel _model = null!;
    private BattlePassProgressWidget _progressWidget = null!;
    private IGUIControl<UnlockBattlePassLevelPopup>? _levelPopup;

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
        (_gui, _factory, _dialogs, _tooltips, _passes, _localization) = (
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
        _model = _passes.BattlePassModel
            ?? throw new InvalidOperationException("No season of the battle pass is running");
        var settings = _factory.HoldSettings(_presenterToken);
        _progressWidget = _gui.Embed<BattlePassProgressWidget>(GuiMapMetagame.BattlePassProgressWidget, _progressPivot)
            .Until(_presenterToken);
        UpdateTopContent();
        UpdateProgressWidget();
        UpdatePremiumPassHeaderContent();
        _rows.Begin(
            new(
                CollectAllAvailableRewards,
                LockedByPass: (_, _) => ShowUnlockPremiumPassPopup(),
                LockedByLevel: _tooltips.ShowTooltip,
                Claimed: _tooltips.ShowTooltip
            ),
            _presenterToken
        );
        _rows.SetRewards(_model.RewardsModelsByLevel);
        _rows.CreateBackgroundAndRuler(
            GuiMapMetagame.BattlePassBackgroundWidget,
            GuiMapMetagame.BattlePassLevelsProgressWidget,
            new(_model.TotalLevels, UnlockedLevel, ShowUnlockNextLevelPopup)
        );
        _gui.AddSweep(
            _viewReference.AddPresenterLayer(PremiumHeader.HighlightPivot),
            settings.ButtonSweep(settings.BattlePass.ActivatePremiumPassButtonSkew),
            _presenterToken
        );
        UpdateZeroUnlockedLevelsState();
        _rows.CenterOn(UnlockedLevel);

        _passes.OnBattlePassLevelUnlocked += HandleBattlePassLevelUnlocked;
        _passes.OnBattlePassSeasonChanged += HandleBattlePassSeasonChanged;
        _passes.OnBattlePassRewardsAutoCollected += HandleBattlePassRewardsAutoCollected;
        _viewReference.OnClick("InfoButton", ShowInfoPopup, _presenterToken);
        _viewReference.OnClick("BackButton", () => OnClose?.Invoke(), _presenterToken);
        _viewReference.OnClick(PremiumHeader.BuyButton, ShowUnlockPremiumPassPopup, _presenterToken);
        StartCountdown();
        _passes.SetBattlePassRewardsAsSeen();
    }

    protected override void HideInternal()
    {
        _passes.OnBattlePassLevelUnlocked -= HandleBattlePassLevelUnlocked;
        _passes.OnBattlePassSeasonChanged -= HandleBattlePassSeasonChanged;
        _passes.OnBattlePassRewardsAutoCollected -= HandleBattlePassRewardsAutoCollected;
        _factory.ReleaseSprite(_art);
        OnClose = OnCurrencyInsufficient = null;
    }

    private void UpdateState(bool updateTopContent)
    {
        if (!_passes.IsBattlePassActive)
        {
            OnClose?.Invoke();
            return;
        }
        _model = _passes.BattlePassModel;
        if (updateTopContent)
            UpdateTopContent();
        UpdateProgressWidget();
        UpdatePremiumPassHeaderContent();
        _rows.Background.UpdateState(UnlockedLevel);
        _rows.SetRewards(_model.RewardsModelsByLevel);
        _rows.Ruler.UpdateState(UnlockedLevel);
        UpdateZeroUnlockedLevelsState();
    }

    private void UpdateTopContent()
    {
        var season = _model.Config;
        _factory.LoadCover(_art, season.ArtName);
        _viewReference.Get<Label>("SeasonNumberText").Text = _localization.GetLocalizedString(
            LocaleConstants.BattlePassSeason,
            season.SeasonNumber
        );
        _viewReference.Get<Label>("SeasonNameText").Text = _localization.GetText(
            LocaleConstants.BattlePassSeasonNameFormat,
            season.LocaleKey
        );
    }

    private void UpdateProgressWidget()
    {
        _progressPivot.SceneObject.SetActive(!_passes.IsMaxBattlePassLevel);
        _progressWidget.UpdateState();
    }

    private void UpdatePremiumPassHeaderContent() =>
        PremiumHeader.Update(
            _viewReference,
            _model.State.PremiumPassBought,
            _passes.GetPriceText(_model.Config.StoreProduct)
        );

    /// <summary>Before the first level, a spacer above the rows makes room for the button that buys it.</summary>
    private void UpdateZeroUnlockedLevelsState()
    {
        var spacer = _viewReference.Get<RectTransform>("ZeroUnlockedLevelsOffset");
        var isAtStart = UnlockedLevel < 1;
        spacer.SceneObject.SetActive(isAtStart);
        _rows.LevelsPivot.RectTransform.AnchoredPosition =
            _initialLevelsPivotAnchoredPosition - new Vector2(0, isAtStart ? spacer.Height : 0);
        if (isAtStart)
            _rows.Background.SetPartiallyUnlocked(spacer.Height / _rows.RowHeight);
    }

    private void StartCountdown()
    {
        var (timer, format) = (
            _viewReference.Get<Label>("TimerText"),
            _localization.GetLocalizedString(LocaleConstants.BattlePassSeasonEnds)
        );
        long? shownSeconds = null;
        _presenterToken.EveryFrame(() =>
        {
            var remaining = _model.Config.StartTime + _model.Config.Duration - Time.UtcNow;
            if (shownSeconds == (long)remaining.TotalSeconds)
                return;
            shownSeconds = (long)remaining.TotalSeconds;
            timer.Text = string.Format(CultureInfo.CurrentCulture, format, remaining.ToReadableString(_localization));
        });
    }

    private void CollectAllAvailableRewards()
    {
        List<RewardEntityInfo> rewards = [];
        _passes.CollectBattlePassRewards(rewards);
        ShowResultPopup(LocaleConstants.Result, rewards);
        _rows.Refresh();
    }

    private void ShowResultPopup(string titleLocaleKey, List<RewardEntityInfo> results) =>
        _gui.ShowRewards(new(_localization.GetLocalizedString(titleLocaleKey), results));

    private void ShowInfoPopup() =>
        _dialogs.ShowDialog(
            LocaleConstants.BattlePassInfoTitle,
            LocaleConstants.BattlePassInfoDescription,
            okCallback: null
        );

    private void ShowUnlockPremiumPassPopup()
    {
        var popup = _gui.Create<UnlockBattlePassPremiumPopup, UnlockBattlePassPremiumPopup.Params>(
            GuiMapMetagame.UnlockBattlePassPremiumPopup,
            new(_model.Config.PremiumRewards, _model.Config.StoreProduct)
        );
        popup.Until(_presenterToken).OnClose += popup.Destroy;
        popup.Presenter.OnPremiumPassBought += () =>
        {
            UpdatePremiumPassHeaderContent();
            _rows.Refresh();
        };
    }

    private void ShowUnlockNextLevelPopup()
    {
        var popup = _gui.Create<UnlockBattlePassLevelPopup, UnlockBattlePassLevelPopup.Params>(
            GuiMapMetagame.UnlockBattlePassLevelPopup,
            new(_passes.GetUnlockNextBattlePassLevelPriceInHardCurrency())
        );
        _levelPopup = popup;
        popup.Until(_presenterToken).OnClose += popup.Destroy;
        popup.Presenter.OnCurrencyInsufficient += () =>
        {
            OnCurrencyInsufficient?.Invoke();
            OnClose?.Invoke();
        };
    }

    private void HandleBattlePassLevelUnlocked(int unlockedLevel) => UpdateState(updateTopContent: false);

    private void HandleBattlePassSeasonChanged()
    {
        // Its price was that of the old season's next level.
        _levelPopup?.Destroy();
        var overlay = _gui.Create<RefreshingPopup>(GuiMapCommon.RefreshingPopup);
        overlay.Until(_presenterToken).OnClose += overlay.Destroy;
        overlay.Presenter.OnFullyVisible += () =>
        {
            UpdateState(updateTopContent: true);
            overlay.Presenter?.HideAnimated();
        };
    }

    private void HandleBattlePassRewardsAutoCollected(List<RewardEntityInfo> rewardEntityInfos) =>
        ShowResultPopup(LocaleConstants.BattlePassRewardsTitle, rewardEntityInfos);
}
