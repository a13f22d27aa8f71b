/*
 * Sells energy in two ways, for hard currency or for a watched ad, each limited by a count of
 * remaining attempts in the renewables state. ShowInternal builds the buttons, and UpdateState
 * then refreshes the attempts and decides which buttons can be pressed. Both ways of paying meet
 * in Grant, which adds the energy, uses up an attempt, shows the reward and refreshes the popup.
 * Buttons, settings and the close listener end with _presenterToken, while HideInternal undoes the
 * event subscriptions.
 */
namespace MetaGame.Internal.Screens;

/// <summary>Sells energy for gems or for an ad, each a few times a day.</summary>
public sealed class PurchaseEnergyPopup(
    IGUIService gui,
    IObjectsFactory factory,
    IConfigsService configs,
    IInventoryService inventory,
    ILocalizationService localization,
    IAchievementsService achievements,
    IAdvertisementService ads,
    INotificationsService notifications,
    IRenewableEntitiesService renewables,
    IMetaStatisticsService statistics,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowNotTyped(tokens, view)
{
    private const string AdPlacement = "EnergyAdd";

    /// <summary>The statistics count today's tries as if there were always this many.</summary>
    private const int AdsADay = 3;

    private readonly Label _currencyAttempts = view.Ref1.Get<Label>("BuyCurrencyAttemptsText");
    private readonly Label _adAttempts = view.Ref1.Get<Label>("BuyAdsAttemptsText");
    /// <summary>
    /// This and the two buttons are null until ShowInternal fills them, and UpdateState needs all
    /// three.
    /// </summary>
    private MetaGameUISettings _settings = null!;
    private ButtonWithIcon _currencyButton = null!;
    private ButtonWithIcon _adButton = null!;

    public event Action? OnClosePressed;

    private CommonConfig Config => configs.CommonConfig;

    /// <summary>Opens one that closes itself.</summary>
    public static void Open(IGUIService gui)
    {
        var popup = gui.Create<PurchaseEnergyPopup>(GuiMapMetagame.PurchaseEnergyPopup);
        // The popup's own handle is what closes it, so the caller has nothing to keep or destroy.
        popup.Presenter.OnClosePressed += popup.Destroy;
    }

    public void UpdateState()
    {
        // Both counts are attempts left, not attempts used, so 0 turns a button off.
        var (purchases, adViews) = (
            renewables.State.BuyEnergyByHardCurrencyCount,
            renewables.State.BuyEnergyByAdsCount
        );
        _currencyAttempts.Text = localization.GetLocalizedString(LocaleConstants.EnergyRemainingAttempts, purchases);
        _adAttempts.Text = localization.GetLocalizedString(LocaleConstants.EnergyRemainingAttempts, adViews);
        // Needs an attempt and enough currency: with 2 attempts left, a price of 50 and a balance
        // of 49, the button is grey.
        _currencyButton.SetAvailable(
            purchases > 0 && inventory.Inventory.HardCurrency >= Config.EnergyHardCurrencyPrice,
            _settings
        );
        _adButton.SetAvailable(adViews > 0 && ads.IsRewardedAdAvailable, _settings);
    }

    protected override void ShowInternal()
    {
        _settings = factory.HoldSettings(_presenterToken);
        _viewReference.OnClick("CloseButton", () => OnClosePressed?.Invoke(), _presenterToken);
        // An ad can become ready or run out while the popup is open, and the ad button has to
        // follow.
        ads.OnRewardedAdAvailableChanged += UpdateState;
        _viewReference.Get<Label>("BuyCurrencyAmountText").Text = $"x{Config.BuyEnergyByHardCurrencyAmount}";
        _viewReference.Get<Label>("BuyAdsAmountText").Text = $"x{Config.BuyEnergyByAdsAmount}";
        _currencyButton = AddButton(
            GuiMapMetagame.BuyEnergyCurrencyButton,
            "CurrencyButtonPivot",
            $"x{Config.EnergyHardCurrencyPrice}"
        );
        _currencyButton.OnPress += BuyForCurrency;
        _adButton = AddButton(
            GuiMapMetagame.BuyEnergyAdsButton,
            "AdsButtonPivot",
            localization.GetLocalizedString(LocaleConstants.Free)
        );
        _adButton.OnPress += WatchAd;
        // Comes last because it colours the buttons created above.
        UpdateState();
    }

    protected override void HideInternal()
    {
        ads.OnRewardedAdAvailableChanged -= UpdateState;
        // Drops the handlers of this show, so that they aren't called again if the presenter is
        // shown once more.
        OnClosePressed = null;
    }

    /// <summary>
    /// Creates a button in the slot named by the pivot, and ties its life to the show, so
    /// HideInternal need not destroy it.
    /// </summary>
    private ButtonWithIcon AddButton(ViewDescription button, string pivot, string text) =>
        gui.Embed<ButtonWithIcon, ButtonWithIcon.Params>(
                button,
                _viewReference.AddPresenterLayer(pivot),
                new()
                {
                    Text = text,
                    ResizeToParent = true,
                    KeepIcon = true,
                }
            )
            .Until(_presenterToken);

    private void BuyForCurrency()
    {
        // Payment comes before the grant: when the spending is refused, no energy is added and no
        // attempt is used.
        if (!inventory.SpendHardCurrency(Config.EnergyHardCurrencyPrice))
            return;
        Grant(Config.BuyEnergyByHardCurrencyAmount, renewables.ReduceBuyEnergyByHardCurrencyCount);
    }

    private void WatchAd()
    {
        // Availability is asked again at the press, since it may have changed since the last
        // refresh.
        if (!notifications.RequireAd(ads, localization))
            return;

        // Turns attempts left into the number of this try: 3 left gives 1, and 1 left gives 3. It
        // is taken before Grant lowers the count, so the start and end events carry the same
        // number.
        var attempt = AdsADay + 1 - renewables.State.BuyEnergyByAdsCount;
        var overlay = gui.Create<ProcessingPopup>(GuiMapCommon.ProcessingPopup);
        statistics.SendAdsWatchEvent(AdPlacement, AdWatchReasons.Start, attempt);
        ads.ShowRewardedVideo(Finish, Fail, AdPlacement);

        // The common end of every outcome. The overlay goes first, so that it doesn't stay over
        // the reward popup.
        void Finish(bool isRewarded)
        {
            overlay.Destroy();
            if (isRewarded)
            {
                Grant(Config.BuyEnergyByAdsAmount, renewables.ReduceBuyEnergyByAdsCount);
                achievements.IncrementProgress(AchievementType.WatchAds, 1);
            }
            statistics.SendAdsWatchEvent(AdPlacement, isRewarded ? AdWatchReasons.End : AdWatchReasons.Failed, attempt);
        }

        // Explains the error, then ends through Finish, which removes the overlay and reports the
        // failed watch without granting anything.
        void Fail(bool isOnline)
        {
            notifications.ShowAdError(localization, isOnline);
            Finish(isRewarded: false);
        }
    }

    /// <summary>
    /// The caller passes the method that lowers its own count. That has to run before UpdateState,
    /// or the popup would show the attempt just used as still left.
    /// </summary>
    private void Grant(int energy, Action useAttempt)
    {
        renewables.AddEnergy(energy);
        useAttempt();
        gui.ShowRewards(
            localization,
            [
                new()
                {
                    EntityId = Config.EnergyId,
                    EntityType = EntityType.Energy,
                    Count = energy,
                },
            ]
        );
        achievements.IncrementProgress(AchievementType.BuyEnergy, 1);
        UpdateState();
    }
}
