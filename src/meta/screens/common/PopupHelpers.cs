namespace MetaGame.Internal.Screens;

/// <summary>What the popups that give rewards have in common.</summary>
public static class PopupHelpers
{
    /// <summary>Lets the button be pressed, or makes it grey and deaf.</summary>
    public static void SetAvailable(
        this ButtonWithIcon button,
        bool isAvailable,
        MetaGameUISettings settings,
        ButtonColor.ButtonType color = ButtonColor.ButtonType.Yellow
    )
    {
        button.SetEnabled(isAvailable);
        button.SetColors(settings.Common.ButtonColors.GetColor(isAvailable ? color : ButtonColor.ButtonType.Disabled));
    }

    /// <summary>A reward tile for a loot entry, which explains itself when pressed if it is given the tooltips.</summary>
    public static IGUIControl<OfferRewardWidget> EmbedLoot(
        this IGUIService gui,
        LootEntityConfig loot,
        PresenterLayer layer,
        ITooltipService? tooltips = null
    )
    {
        var tile = gui.Embed<OfferRewardWidget, OfferRewardWidget.Params>(
            GuiMapMetagame.OfferRewardWidget,
            layer,
            new(loot)
        );
        if (tooltips is not null)
            tile.Presenter.OnPress += tooltips.ShowTooltip;
        return tile;
    }

    /// <summary>Congratulates the player on what was granted, in a popup that closes itself.</summary>
    public static void ShowRewards(
        this IGUIService gui,
        ILocalizationService localization,
        IReadOnlyList<RewardEntityInfo> rewards,
        bool closeByTap = false
    ) => gui.ShowRewards(new(localization.GetLocalizedString(LocaleConstants.Congratulations), rewards, closeByTap));

    /// <summary>Whether an ad can be shown now. When none can, the player is told so.</summary>
    public static bool RequireAd(
        this INotificationsService notifications,
        IAdvertisementService ads,
        ILocalizationService localization
    )
    {
        if (!ads.IsRewardedAdAvailable)
            notifications.ShowTextNotification(localization.GetLocalizedString(LocaleConstants.AdsUnavailable));
        return ads.IsRewardedAdAvailable;
    }

    public static void ShowAdError(
        this INotificationsService notifications,
        ILocalizationService localization,
        bool isOnline
    ) =>
        notifications.ShowTextNotification(
            localization.GetLocalizedString(isOnline ? LocaleConstants.AdsError : LocaleConstants.NoConnection)
        );
}
