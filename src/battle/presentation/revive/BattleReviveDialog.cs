/*
 * Asks whether and how the fallen hero is revived. ShowInternal clears DialogResult, shows either
 * the item state or the paid state, and for the paid one starts a countdown. The buttons and the
 * countdown do nothing but set DialogResult; the dialog neither charges a price nor closes itself.
 * Whoever polls it reads None as "not answered yet" and acts on any other value.
 */
namespace BattleClientLogic;

/// <summary>
/// ByItem offers the item with no time limit; the other state offers an ad or hard currency and
/// runs the countdown.
/// </summary>
public enum ReviveDialogState
{
    ByItem,
    ByAdsOrHardCurrency,
}

public enum ReviveDialogResult
{
    None,
    ByItem,
    ByAds,
    ByHardCurrency,
    ByTimer,
    Cancel,
}

/// <summary>Offers the fallen hero a revive. It only records the answer, which the revive system polls.</summary>
public sealed class BattleReviveDialog : BasePresenterShowTyped<BattleReviveDialog.Params>
{
    private const int CountdownSeconds = 10;

    /// <summary>
    /// One shared set of values; each showing passes on its own copy of it.
    /// </summary>
    private static readonly HighlightFx.Params Sweep = new()
    {
        Color = Color.Hex(0xffe999, 0.7f),
        Repeat = true,
        Delay = 1.99f,
        Duration = 1,
        Skew = 13,
    };

    private readonly IGUIService _guiService;
    private readonly ILocalizationService _localization;
    private readonly IAdvertisementService _advertisementService;
    private readonly INotificationsServiceProvider _notifications;
    private readonly Button _adsButton,
        _hardButton;
    private readonly Label _time,
        _tries,
        _price,
        _hardCurrency;
    private readonly SceneObject _paidState,
        _itemState;
    private readonly PresenterLayer _highlightLayer;
    private IGUIControl<HighlightFx>? _highlightFxWidget;

    /// <summary>
    /// The button listeners are added here and not in ShowInternal, so showing the dialog again
    /// doesn't add them twice. HideInternal leaves them in place for the same reason.
    /// </summary>
    public BattleReviveDialog(
        IGUIService guiService,
        ILocalizationService localization,
        IAdvertisementService advertisementService,
        INotificationsServiceProvider notifications,
        ICancelationTokensHolder tokens,
        IExtraReference<ViewReference> view
    )
        : base(tokens, view)
    {
        (_guiService, _localization) = (guiService, localization);
        (_advertisementService, _notifications) = (advertisementService, notifications);
        _time = _viewReference.Get<Label>("time_label");
        _tries = _viewReference.Get<Label>("tries_label");
        // The price label has the plain name "Text" inside the button's own view, so it is reached
        // through that view and not from the dialog's.
        _price = _viewReference.Get<ViewReference>("revive_hard_button_viewref").Get<Label>("Text");
        _hardCurrency = _viewReference.Get<Label>("hard_currency_text");
        _paidState = _viewReference.Get<SceneObject>("ads_and_currency_state");
        _itemState = _viewReference.Get<SceneObject>("by_item_state");
        _highlightLayer = _viewReference.AddPresenterLayer("HighlightPivot");
        _adsButton = Bind("revive_ads_button", ChooseAd);
        _hardButton = Bind("revive_hard_button", () => DialogResult = ReviveDialogResult.ByHardCurrency);
        Bind("revive_item_button", () => DialogResult = ReviveDialogResult.ByItem);
        Bind("exit_button", () => DialogResult = ReviveDialogResult.Cancel);
    }

    public ReviveDialogResult DialogResult { get; set; }

    protected override void ShowInternal(Params data)
    {
        // An answer left from an earlier showing would be polled as the answer to this one, and
        // would also keep the countdown from reporting ByTimer.
        DialogResult = ReviveDialogResult.None;
        var isByItem = data.State == ReviveDialogState.ByItem;
        _itemState.SetActive(isByItem);
        _paidState.SetActive(!isByItem);
        // Exactly the price is enough: with a price of 50, a hero with 50 coins sees the button
        // and one with 49 doesn't.
        _hardButton.SceneObject.SetActive(data.HardCoins >= data.HardCurrencyPrice);
        // With no tries left the ad button goes, though the label below still shows the count,
        // such as 0/3.
        _adsButton.SceneObject.SetActive(data.ReviveByAdsTries > 0);
        _hardCurrency.Text = $"{data.HardCoins}";
        _price.Text = $"{data.HardCurrencyPrice}";
        _tries.Text =
            $"{_localization.GetLocalizedString("revive_dialog_tries")} {data.ReviveByAdsTries}/{data.MaxReviveByAdsTries}";
        _highlightFxWidget = _guiService.CreateChild<HighlightFx, HighlightFx.Params>(
            GuiMapCommon.ItemIconHighlightFxSkewed,
            _highlightLayer,
            Sweep with
            { }
        );
        // The countdown isn't awaited, so the dialog is usable while it runs. Errors are rethrown,
        // but a cancellation through the presenter's token counts as a normal end.
        if (!isByItem)
            CountDown(_presenterToken).RethrowError(ignoreCancel: true);
    }

    protected override void HideInternal() => _highlightFxWidget?.Destroy();

    private Button Bind(string key, Action press)
    {
        var button = _viewReference.Get<Button>(key);
        button.OnClick.AddListener(press);
        return button;
    }

    /// <summary>
    /// If no ad is ready, the result stays None: the player gets a notification, the countdown goes
    /// on and another choice is still possible.
    /// </summary>
    private void ChooseAd()
    {
        if (_advertisementService.IsRewardedAdAvailable)
            DialogResult = ReviveDialogResult.ByAds;
        else
            _notifications.NotificationsService?.ShowTextNotification(
                _localization.GetLocalizedString("common_ads_unavailable")
            );
    }

    /// <summary>
    /// Writes 9 down to 0 and waits a second after each, which makes ten waits for CountdownSeconds
    /// of 10. The 0 therefore stays on screen for a full second before the time is up.
    /// </summary>
    private async OrvoTask CountDown(CancellationToken token)
    {
        for (var left = CountdownSeconds - 1; left >= 0; left--)
        {
            _time.Text = $"{left}";
            await OrvoTasksUtilities.Delay(TimeSpan.FromSeconds(1), token);
        }
        // An ad outlasts the countdown, and whoever watches it has answered in time.
        if (DialogResult == ReviveDialogResult.None)
            DialogResult = ReviveDialogResult.ByTimer;
    }

    /// <param name="HardCoins">The hard currency that the hero carries in this battle.</param>
    public sealed record Params(
        ReviveDialogState State,
        int HardCurrencyPrice,
        int ReviveByAdsTries,
        int MaxReviveByAdsTries,
        int HardCoins
    );
}
