/*
 * Shows the earnings gathered offline and lets the player claim them, or get some more hours'
 * worth for an ad. ShowInternal builds the child widgets, fills them and then subscribes to the
 * services; from there UpdateRewards remakes the item tiles, UpdateState rewrites the texts and
 * buttons, and UpdateLastCollectTime runs the timer every frame. Both buttons end in
 * ShowRewardsPopup, the claim at once and the ad through a callback, with a processing overlay up
 * in between. The amounts stay in IOfflineEarningService and are read anew at each update.
 */
using System.Globalization;

namespace MetaGame.Internal.Screens;

/// <summary>What the heroes have gathered since the last collection, and some hours more for an ad.</summary>
public sealed class OfflineEarningPopup(
    IGUIService gui,
    IObjectsFactory factory,
    ILocalizationService localization,
    IConfigsService configs,
    INotificationsService notifications,
    IAdvertisementService ads,
    IOfflineEarningService offline,
    ITooltipService tooltips,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<OfflineEarningPopup.Params>(tokens, view)
{
    private readonly PresenterLayer _tilesPivot = view.Ref1.AddPresenterLayer("ContentPivot");
    private readonly Label _timer = view.Ref1.Get<Label>("label_timer");
    private readonly List<IGUIControl<OfferRewardWidget>> _tiles = [];
    private MetaGameUISettings _settings = null!;
    private ButtonWithIcon _claimButton = null!;
    private ButtonWithIcon _instantButton = null!;
    private OfflineProgressWidget _progress = null!;
    private IGUIControl<ProcessingPopup>? _overlay;
    /// <summary>
    /// The whole second last written to the timer, or null before the first, so that the text isn't
    /// built again in every frame.
    /// </summary>
    private long? _shownSeconds;

    public event Action? OnClosed;

    protected override void ShowInternal(Params data)
    {
        _settings = factory.HoldSettings(_presenterToken);
        var rules = configs.OfflineRewardsConfig;
        Add<PopupHeaderWidget, PopupHeaderWidget.Params>(
                GuiMapMetagame.PopupHeaderWidget,
                "HeaderPivot",
                new() { Title = LocaleConstants.OfflineEarningsKey, ContentAlignment = Align.Left }
            )
            .SetColors(_settings.Common.AfkHeaderColor);
        _claimButton = Add<ButtonWithIcon, ButtonWithIcon.Params>(
            GuiMapCommon.ButtonWithIcon,
            "button_claim_pivot",
            new() { Text = localization.GetLocalizedString(LocaleConstants.ButtonClaimTitle), ResizeToParent = true }
        );
        _claimButton.OnPress += HandleClaimRewards;
        _instantButton = Add<ButtonWithIcon, ButtonWithIcon.Params>(
            GuiMapCommon.ButtonWithIcon,
            "button_free_pivot",
            new()
            {
                Text = InHours(LocaleConstants.OfflineEarningsButtonFreeKey, rules.InstantRewardInterval),
                IconSprite = _settings.Common.YoutubeWhiteIcon,
                TutorialId = "ButtonCollectOfflineReward",
                ResizeToParent = true,
            }
        );
        _instantButton.OnPress += HandleInstantRewards;
        _progress = Add<OfflineProgressWidget, OfflineProgressWidget.Params>(
            GuiMapMetagame.OfflineProgressWidget,
            "progress_pivot",
            new(offline.Progress, InHours(LocaleConstants.MaxHoursLabel, rules.CumulationTime))
        );
        _viewReference.OnClick("CloseButton", () => OnClosed?.Invoke(), _presenterToken);

        // This reaches _progress and both buttons through UpdateState, so it comes after they are
        // made.
        UpdateRewards();
        // Done here and not in UpdateRewards, so an item earned while the popup is open doesn't
        // throw the list back to its top.
        _tilesPivot.ScrollToTop();
        offline.OnRewardsUpdated += UpdateState;
        // An earned item needs new tiles; the other two events change texts and buttons alone.
        offline.OnEntityEarned += UpdateRewards;
        ads.OnRewardedAdAvailableChanged += UpdateState;
        _presenterToken.EveryFrame(UpdateLastCollectTime);
    }

    protected override void HideInternal()
    {
        offline.OnRewardsUpdated -= UpdateState;
        offline.OnEntityEarned -= UpdateRewards;
        ads.OnRewardedAdAvailableChanged -= UpdateState;
        _overlay?.Destroy();
        // The tiles come and go during a show, so they are destroyed by hand, unlike the children
        // made by Add, which are tied to the show's token.
        _tiles.DestroyAll();
        OnClosed = null;
    }

    private T Add<T, TData>(ViewDescription child, string pivot, TData data)
        where T : BasePresenter, IPresenterExtraDataTyped<TData> =>
        gui.Embed<T, TData>(child, _viewReference.AddPresenterLayer(pivot), data).Until(_presenterToken);

    /// <summary>
    /// Takes seconds and passes hours to the text, fractions included: 7200 gives 2 and 5400 gives
    /// 1.5.
    /// </summary>
    private string InHours(string key, double seconds) =>
        localization.GetLocalizedString(key, seconds / TimeSpan.SecondsPerHour);

    private void UpdateRewards()
    {
        _tiles.DestroyAll();
        // Equal items aren't stacked: an entry with the value 3 becomes three tiles.
        foreach (var loot in offline.EarnedEntities.SelectMany(earned => Enumerable.Repeat(earned.Key, earned.Value)))
            _tiles.Add(gui.EmbedLoot(loot, _tilesPivot, tooltips));
        UpdateState();
    }

    /// <summary>
    /// Rewrites the whole state on whichever event comes, so no handler needs to know what changed.
    /// </summary>
    private void UpdateState()
    {
        Write(
            "label_reward",
            localization.GetLocalizedString(LocaleConstants.OfflineEarningsLevelKey, offline.RewardsLevel)
        );
        Write("label_description", localization.GetLocalizedString(LocaleConstants.OfflineEarningsDescriptionKey));
        // The earnings are below 0 while the clock is behind the last collection, but the player owes nothing.
        Write("label_softcurrency", $"{Math.Max(0, offline.EarnedSoftCurrency)}");
        Write("label_experience", $"{Math.Max(0, offline.EarnedExperience)}");
        Write(
            "label_no_items",
            offline.HasEarnedItems ? "" : localization.GetLocalizedString(LocaleConstants.OfflineEarningNoItemsKey)
        );
        Write(
            "label_daily_limit",
            localization.GetLocalizedString(
                LocaleConstants.DailyLimitLabel,
                offline.TriesLeft,
                configs.OfflineRewardsConfig.AdvertisementDailyLimit
            )
        );
        _progress.SetProgress(offline.Progress);
        _claimButton.SetAvailable(offline.HasRewards, _settings, ButtonColor.ButtonType.Blue);
        _instantButton.SetAvailable(offline.CanGetInstantReward, _settings);

        void Write(string key, string text) => _viewReference.Get<Label>(key).Text = text;
    }

    private void UpdateLastCollectTime()
    {
        _timer.SceneObject.SetActive(offline.InProgress);
        // A clock behind StartTime counts as zero time passed, not as a negative time.
        var passed = Time.UtcNow > offline.StartTime ? Time.UtcNow - offline.StartTime : TimeSpan.Zero;
        // 3725.9 seconds count as 3725 and show as 01:02:05; the text is written again when the
        // whole second changes.
        if ((long)passed.TotalSeconds == _shownSeconds)
            return;
        _shownSeconds = (long)passed.TotalSeconds;
        _timer.Text = passed.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
    }

    private void HandleClaimRewards() => ShowRewardsPopup(offline.CollectRewards());

    private void HandleInstantRewards()
    {
        if (!notifications.RequireAd(ads, localization))
            return;
        // The overlay is up before the request starts, so that either callback finds it and can
        // take it down, even one that comes at once.
        _overlay = gui.Create<ProcessingPopup>(GuiMapCommon.ProcessingPopup);
        offline.CollectInstantRewards(ShowRewardsPopup, HandleAdsError);
    }

    private void HandleAdsError(bool isConnectionOnline)
    {
        _overlay?.Destroy();
        notifications.ShowAdError(localization, isConnectionOnline);
    }

    private void ShowRewardsPopup(EarnedRewardsResult result)
    {
        // A plain claim may come here without any overlay, hence the null check.
        _overlay?.Destroy();
        gui.ShowRewards(localization, [.. ConvertToRewardEntityInfos(result)], closeByTap: true);
    }

    private IEnumerable<RewardEntityInfo> ConvertToRewardEntityInfos(EarnedRewardsResult result)
    {
        // Currencies of 0 or less are dropped by the filter below, while an item counts at least
        // once. So 120 soft currency, 0 experience and an item with Count 0 give two entries, with
        // the counts 120 and 1.
        var common = configs.CommonConfig;
        (string Id, int Count)[] earned =
        [
            (common.SoftCurrencyId, result.SoftCurrency),
            (common.PlayerExperienceId, result.Experience),
            .. result.Items.Select(loot => (loot.EntityId, Math.Max(1, loot.Count))),
        ];
        return earned
            .Where(entry => entry.Count > 0)
            .Select(entry => new RewardEntityInfo
            {
                EntityId = entry.Id,
                EntityType = configs.GetEntityType(entry.Id),
                Count = entry.Count,
            });
    }

    public sealed class Params;
}
