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

    public static void ShowAdError(
        this INotificationsService notifications,
        ILocalizationService localization,
        bool isOnline
    ) =>
        notifications.ShowTextNotification(
            localization.GetLocalizedString(isOnline ? LocaleConstants.AdsError : LocaleConstants.NoConnection)
        );
}
