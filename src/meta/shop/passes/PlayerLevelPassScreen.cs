/*
 * Shows the account level pass and handles its purchases and reward collection. Each show wires
 * the buttons, embeds the header widgets, sets both premium heads and then has PassRows build the
 * list. Purchases, collected rewards and newly unlocked levels all end in a refresh of the
 * existing rows, so the list keeps its place. What is made with _presenterToken lasts for one
 * show, while the service event and OnClose are released by hand in HideInternal. The screen does
 * not close itself: it raises OnClose and leaves that to the listener.
 */
namespace MetaGame.Internal.Screens;

/// <summary>The pass that follows the account level, with a free track and two that are bought.</summary>
public sealed class PlayerLevelPassScreen : BasePresenterShowNotTyped
{
    private readonly IGUIService _guiService;
    private readonly IObjectsFactory _objectsFactory;
    private readonly IBattlePassService _battlePassService;
    private readonly ILocalizationService _localizationService;
    private readonly INotificationsService _notificationsService;
    private readonly PassRows _rows;

    public PlayerLevelPassScreen(
        IGUIService gui,
        IObjectsFactory factory,
        IBattlePassService passes,
        ILocalizationService localization,
        INotificationsService notifications,
        ISafeScreenHelper safeScreen,
        ICancelationTokensHolder tokens,
        IExtraReference<ViewReference> view
    )
        : base(tokens, view)
    {
        (_guiService, _objectsFactory, _battlePassService, _localizationService, _notificationsService) = (
            gui,
            factory,
            passes,
            localization,
            notifications
        );
        // Made here and not in a field initializer, because it needs _viewReference from the base
        // class. It claims its two pivots in the view at once, but has no rows until ShowInternal.
        _rows = new(gui, _viewReference);
        safeScreen.Apply(_viewReference.Get<RectTransform>("SafeArea"));
    }

    /// <summary>
    /// Listeners are dropped at each hide, so whoever opens the screen has to subscribe again for
    /// the next show.
    /// </summary>
    public event Action? OnClose;

    /// <summary>
    /// Read from the service at each use and not kept, so that the heads and the list work from its
    /// current model.
    /// </summary>
    private IPlayerLevelPassModel Pass => _battlePassService.PlayerLevelPassModel;

    protected override void ShowInternal()
    {
        var settings = _objectsFactory.HoldSettings(_presenterToken);
        _battlePassService.OnPlayerLevelPassLevelUnlocked += HandlePlayerLevelPassLevelUnlocked;
        _viewReference.OnClick("BackButton", () => OnClose?.Invoke(), _presenterToken);
        _guiService
            .Embed<PlayerInfoWidget>(
                GuiMapMetagame.PlayerInfoWidget,
                _viewReference.AddPresenterLayer("PlayerInfoPivot")
            )
            .Until(_presenterToken);
        _guiService
            .Embed<HardCurrencyWidget>(
                GuiMapMetagame.HardCurrencyWidget,
                _viewReference.AddPresenterLayer("HardCurrencyPivot")
            )
            .Until(_presenterToken);

        // Both buttons share one sweep, but the second gets a copy with its own delay, so that the
        // two highlights can be timed apart. The first one's settings stay as they were.
        var sweep = settings.ButtonSweep(settings.BattlePass.ActivatePremiumPassButtonSkew);
        OfferTrack(PremiumTrackHeader.First, _battlePassService.BuyFirstPremiumPlayerLevelPass, sweep);
        OfferTrack(
            PremiumTrackHeader.Second,
            _battlePassService.BuySecondPremiumPlayerLevelPass,
            sweep with
            {
                Delay = settings.Common.AdditionalButtonHighlightDelay,
            }
        );
        UpdatePremiumPassHeaderContent();

        // The order matters: Begin supplies the handlers and the token that SetRewards gives to
        // new rows, and the background takes its row height from the first row made. The pass must
        // therefore have at least one level with rewards, or reading that height throws.
        _rows.Begin(
            new(
                CollectAllAvailableRewards,
                LockedByPass: (_, _) => Notify(LocaleConstants.PlayerLevelPassBuyPremiumPassNotification),
                LockedByLevel: (_, _) => Notify(LocaleConstants.PlayerLevelPassRaiseLevelNotification),
                Claimed: (_, _) => Notify(LocaleConstants.PlayerLevelPassAlreadyClaimedNotification)
            ),
            _presenterToken
        );
        _rows.SetRewards(Pass.RewardsModelsByLevel);
        _rows.CreateBackgroundAndRuler(
            GuiMapMetagame.PlayerLevelPassBackgroundWidget,
            GuiMapMetagame.BattlePassLevelsProgressWidgetThin,
            new(Pass.TotalLevels, Pass.UnlockedLevel)
        );
        // The unlocked level may lie beyond the last row: with 30 levels and level 34 unlocked,
        // row 30 is centred. A level without a row, such as 0 when the rows start at 1, leaves the
        // list at its top.
        _rows.CenterOn(Math.Min(Pass.UnlockedLevel, Pass.TotalLevels));
        _battlePassService.SetPlayerLevelPassRewardsAsSeen();
    }

    protected override void HideInternal()
    {
        // This subscription is not bound to the token; left in place, the service would go on
        // calling a hidden screen, and the next show would add a second handler.
        _battlePassService.OnPlayerLevelPassLevelUnlocked -= HandlePlayerLevelPassLevelUnlocked;
        OnClose = null;
    }

    /// <summary>
    /// Connects one premium head to its purchase. The header supplies the names of the button and
    /// of the highlight's pivot, so both tracks can share this code.
    /// </summary>
    private void OfferTrack(PremiumTrackHeader header, Action<Action<bool>> buy, HighlightFx.Params sweep)
    {
        _viewReference.OnClick(header.BuyButton, () => BuyTrack(buy), _presenterToken);
        _guiService.AddSweep(_viewReference.AddPresenterLayer(header.HighlightPivot), sweep, _presenterToken);
    }

    /// <summary>
    /// Covers the screen until the store answers. The overlay goes before the result is looked at,
    /// so a failed purchase removes it too and leaves the offer as it was. After a success the
    /// heads are read again from the pass state, and the rows refresh to show their locks open.
    /// </summary>
    private void BuyTrack(Action<Action<bool>> buy)
    {
        var overlay = _guiService.Create<ProcessingPopup>(GuiMapCommon.ProcessingPopup, token: _presenterToken);
        buy(isSuccess =>
        {
            overlay.Destroy();
            if (!isSuccess)
                return;
            UpdatePremiumPassHeaderContent();
            _rows.Refresh();
        });
    }

    private void UpdatePremiumPassHeaderContent()
    {
        PremiumTrackHeader.First.Update(
            _viewReference,
            Pass.State.FirstPremiumPassBought,
            _battlePassService.GetPriceText(Pass.Config.FirstPremiumStoreProduct)
        );
        PremiumTrackHeader.Second.Update(
            _viewReference,
            Pass.State.SecondPremiumPassBought,
            _battlePassService.GetPriceText(Pass.Config.SecondPremiumStoreProduct)
        );
    }

    /// <summary>
    /// A press on any one collectable reward collects all that are available. The service fills the
    /// list passed to it, which is then shown to the player, and the rows are refreshed to their
    /// new state.
    /// </summary>
    private void CollectAllAvailableRewards()
    {
        List<RewardEntityInfo> rewards = [];
        _battlePassService.CollectPlayerLevelPassRewards(rewards);
        _guiService.ShowRewards(new(_localizationService.GetLocalizedString(LocaleConstants.Result), rewards));
        _rows.Refresh();
    }

    /// <summary>
    /// Takes a localization key, not finished text.
    /// </summary>
    private void Notify(string textKey) =>
        _notificationsService.ShowTextNotification(
            _localizationService.GetLocalizedString(textKey),
            _viewReference.Get<Transform>("NotificationMoveTarget")
        );

    /// <summary>
    /// The background has to be told the new level, while the rows refresh from the models they
    /// already hold.
    /// </summary>
    private void HandlePlayerLevelPassLevelUnlocked(int unlockedLevel)
    {
        _rows.Background.UpdateState(unlockedLevel);
        _rows.Refresh();
    }
}
