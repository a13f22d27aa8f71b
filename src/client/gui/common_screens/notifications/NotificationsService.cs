/*
 * Creates a toast widget for each call and destroys it when its animation finishes, so the caller
 * has nothing to close.
 */
namespace Services.GUIService.Presenter;

public sealed class NotificationsService(IGUIService guiService) : INotificationsService
{
    public void ShowTextNotification(string text, Transform? targetPivot = null)
    {
        var widget = guiService.Create<TextNotificationWidget, TextNotificationWidget.Params>(
            GuiMapCommon.TextNotificationWidget,
            new(text, targetPivot)
        );
        widget.Presenter.OnFinish += widget.Destroy;
    }
}
